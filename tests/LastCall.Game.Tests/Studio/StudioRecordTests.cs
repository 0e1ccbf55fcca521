/*
 * Checks the data behind the studio without opening its scene: the worn look and unlock record
 * that GameData keeps in Prefs, and the lists that ArtworksStudioConfig offers from. The record
 * tests write through SetArtworksStudioData or put text straight into Prefs, then read the result
 * back as exact JSON and as counts. GameData also holds the parsed record in a static field, so a
 * test that wants the stored text read again has to clear that field first. The choice tests use
 * the small Fixture with known hidden and priced entries, and the last one holds the game's own
 * catalogue to the rules those choices depend on.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Studio;

/// <summary>The hero's stored look, the unlock record's text, and the catalogue's choices.</summary>
public class StudioRecordTests
{
    /// <summary>A series of unlocks: (haircut, outfit, unlock the haircut, unlock the outfit).</summary>
    public static TheoryData<string, (int Hair, int Body, bool H, bool B)[], string> Records() => new()
    {
        { "nothing yet, then an unlock that adds nothing", [(0, 11, false, false)], """{"hairTypes":[],"bodyTypes":[]}""" },
        { "haircut 3, then outfits 11 and 4", [(3, 0, true, false), (0, 11, false, true), (0, 4, false, true)],
            """{"hairTypes":[{"hairType":3}],"bodyTypes":[{"bodyType":11},{"bodyType":4}]}""" },
        { "the same haircut twice", [(7, 11, true, false), (7, 11, true, false)], """{"hairTypes":[{"hairType":7}],"bodyTypes":[]}""" },
        { "both at once, the order first unlocked kept", [(9, 8, true, true), (2, 8, true, true), (9, 3, true, true)],
            """{"hairTypes":[{"hairType":9},{"hairType":2}],"bodyTypes":[{"bodyType":8},{"bodyType":3}]}""" },
    };

    /// <summary>
    /// Order and duplicates are part of the expected text: entries stay in the order first
    /// unlocked, and unlocking one again adds nothing. The first row shows that a call unlocking
    /// neither half still writes a record with two empty lists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Every_unlock_saves_the_whole_record_as_compact_json(string what, (int Hair, int Body, bool H, bool B)[] unlocks, string text)
    {
        using var h = GameHarness.Boot();
        foreach (var u in unlocks) GameData.SetArtworksStudioData((HairType)u.Hair, (BodyType)u.Body, u.H, u.B);
        // Compared as plain text, so a change of spacing or key order fails too; the row's
        // description is the failure message.
        Assert.True(text == Prefs.GetString(GameData.UnlockKey), what);

        // read back from the stored text, as the next launch does
        GameData.unlockArtworksStudio = null;
        // With the held record dropped, this call has to parse the stored text, and the next line
        // writes the parsed record out again to show nothing was lost on the way.
        GameData.GetUnlockArtworksCount(out var hairs, out var bodies);
        Assert.Equal(text, GameData.UnlockText(GameData.unlockArtworksStudio!));
        // The closing quote in the search text makes it match the key of an entry but not the
        // list's own key, which has an s before the quote. Two entries split the text into three
        // pieces, so one is subtracted.
        Assert.Equal(text.Split("hairType\"").Length - 1, hairs);
        Assert.Equal(text.Split("bodyType\"").Length - 1, bodies);
    }

    [Fact]
    public void A_fresh_install_wears_haircut_0_and_outfit_11_with_nothing_unlocked()
    {
        using var h = GameHarness.Boot();
        GameData.GetArtworksStudioData(out var hair, out var body);
        Assert.Equal((HairType)0, hair);
        Assert.Equal((BodyType)11, body);
        GameData.GetUnlockArtworksCount(out var hairs, out var bodies);
        Assert.Equal((0, 0), (hairs, bodies));
        // Reading the look and the counts must not create the record; the key appears with the
        // first write.
        Assert.False(Prefs.HasKey(GameData.UnlockKey));
    }

    [Fact]
    public void Wearing_only_the_haircut_leaves_the_outfit_as_stored_and_unlocks_only_the_haircut()
    {
        using var h = GameHarness.Boot();
        // Stored directly, so outfit 14 is worn without being unlocked.
        Prefs.SetInt(GameData.BodyTypeKey, 14);
        // The flags decide which half is used. With the outfit flag false, the 2 passed here is
        // neither stored as worn nor added to the record, and 14 stays.
        GameData.SetArtworksStudioData((HairType)5, (BodyType)2, true, false);
        GameData.GetArtworksStudioData(out var hair, out var body);
        Assert.Equal(((HairType)5, (BodyType)14), (hair, body));
        Assert.Equal("""{"hairTypes":[{"hairType":5}],"bodyTypes":[]}""", Prefs.GetString(GameData.UnlockKey));

        // the two-way form and a special character's both wear and unlock both
        GameData.SetArtworksStudioData(new SpecialCharacterData { hairType = HairType.女王, bodyType = BodyType.女王 });
        GameData.GetArtworksStudioData(out hair, out body);
        Assert.Equal((HairType.女王, BodyType.女王), (hair, body));
        // Haircut 9 is added after the 5 already there, so unlocks build up across calls and
        // across both ways of calling.
        Assert.Equal("""{"hairTypes":[{"hairType":5},{"hairType":9}],"bodyTypes":[{"bodyType":8}]}""", Prefs.GetString(GameData.UnlockKey));
    }

    /// <summary>
    /// The rows fail in different ways: no JSON, a list where an object belongs, a text where a
    /// list belongs, and a record cut off before its closing brackets.
    /// </summary>
    [Theory]
    [InlineData("not a record at all")]
    [InlineData("[1,2]")]
    [InlineData("""{"hairTypes":"three","bodyTypes":[]}""")]
    [InlineData("""{"hairTypes":[{"hairType":3}],"bodyTypes":[{"bodyType":11}""")]
    public void An_unreadable_record_is_an_empty_one_logged_with_its_text_and_the_next_unlock_writes_a_good_one(string stored)
    {
        using var h = GameHarness.Boot();
        Prefs.SetString(GameData.UnlockKey, stored);
        // Announced before the read, because the read is what logs the error.
        h.ExpectError(GameData.UnlockKey + " could not be read");
        GameData.GetUnlockArtworksCount(out var hairs, out var bodies);
        // The cut-off row does contain haircut 3 and outfit 11, yet counts as empty: a damaged
        // record is not partly rescued.
        Assert.Equal((0, 0), (hairs, bodies));
        Assert.Contains(Log.History, l => l.Level == LogLevel.Error && l.Text.Contains(stored));
        Assert.Equal(stored, Prefs.GetString(GameData.UnlockKey)); // nothing written until an unlock

        GameData.SetArtworksStudioData((HairType)1, (BodyType)11, true, false);
        // The unreadable text is replaced as a whole, so only the new haircut is in the result.
        Assert.Equal("""{"hairTypes":[{"hairType":1}],"bodyTypes":[]}""", Prefs.GetString(GameData.UnlockKey));
    }

    [Fact]
    public void A_record_stored_as_a_number_is_an_empty_one_logged()
    {
        using var h = GameHarness.Boot();
        // The key exists but holds an integer, a separate case from text that fails to parse, and
        // the logged reason says so.
        Prefs.SetInt(GameData.UnlockKey, 12);
        h.ExpectError(GameData.UnlockKey + " could not be read (it is not a text)");
        GameData.GetUnlockArtworksCount(out var hairs, out var bodies);
        Assert.Equal((0, 0), (hairs, bodies));
    }

    /// <summary>
    /// A catalogue small enough to work out by hand. Haircuts 0 and 2 are free and shown, 1 is free
    /// but hidden, 3 is the only cheap one, and 4 is hidden but the only one with a template.
    /// Outfit 5 is listed twice, hidden first, so a lookup that stops at the first match gets the
    /// entry without a price.
    /// </summary>
    static ArtworksStudioConfig Fixture() => new()
    {
        hairDatas =
        {
            new HairData { hairType = (HairType)0, valueType = ClothingValueType.Free },
            new HairData { hairType = (HairType)1, valueType = ClothingValueType.Free, isHide = true },
            new HairData { hairType = (HairType)2, valueType = ClothingValueType.Free },
            new HairData { hairType = (HairType)3, valueType = ClothingValueType.Cheap, hairPrice = 100 },
            new HairData { hairType = (HairType)4, valueType = ClothingValueType.Luxurious, hairPrice = 900, isHide = true,
                templateObject = new Prefab("hidden queen", p => new GameObject("hidden queen", p)) },
        },
        bodyDatas =
        {
            new BodyData { bodyType = (BodyType)5, valueType = ClothingValueType.Cheap, isHide = true },
            new BodyData { bodyType = (BodyType)5, valueType = ClothingValueType.Cheap, bodyPrice = 80 },
            new BodyData { bodyType = (BodyType)6, valueType = ClothingValueType.Free },
        },
    };

    /// <summary>
    /// The possible haircuts are the class's entries less the hidden and the worn. Free with 0 worn
    /// leaves only 2, while 7 is not in the list and so excludes nothing.
    /// </summary>
    [Theory]
    [InlineData(ClothingValueType.Free, 0, new[] { 2 })]       // not the worn one, not the hidden one
    [InlineData(ClothingValueType.Free, 2, new[] { 0 })]
    [InlineData(ClothingValueType.Free, 7, new[] { 0, 2 })]
    [InlineData(ClothingValueType.Cheap, 3, new int[0])]        // the only one is worn: none
    [InlineData(ClothingValueType.Luxurious, 0, new int[0])]    // the only one is hidden: none
    public void A_random_haircut_offer_is_of_its_class_never_the_worn_one_and_never_hidden(ClothingValueType value, int worn, int[] possible)
    {
        using var h = GameHarness.Boot();
        var config = Fixture();
        var seen = new HashSet<int>();
        // The pick is random, so it is repeated. If two candidates are equally likely, 60 draws
        // miss one of them about twice in 2 to the power 60.
        for (var i = 0; i < 60; i++)
        {
            var d = config.GetHairData(value, (HairType)worn);
            // With no candidates the answer must be null on all 60 draws; the set then stays empty
            // and the final count compares 0 with 0.
            if (possible.Length == 0) { Assert.Null(d); continue; }
            Assert.NotNull(d);
            Assert.Contains((int)d.hairType, possible);
            seen.Add((int)d.hairType);
        }
        Assert.Equal(possible.Length, seen.Count); // every possible one comes up
    }

    [Fact]
    public void Hidden_entries_are_not_counted_or_offered_but_their_templates_are_found()
    {
        using var h = GameHarness.Boot();
        var config = Fixture();
        // Five haircuts less the two hidden make 3; three outfit entries less the one hidden make
        // 2.
        Assert.Equal(3, config.GetHairDataCount());
        Assert.Equal(2, config.GetBodyDataCount());
        // Haircut 4 cannot be offered but can still be worn, so its template has to be found in
        // spite of isHide.
        Assert.NotNull(config.GetHairObject((HairType)4));
        Assert.Null(config.GetHairObject((HairType)9));
        Assert.Equal(80, config.GetBodyData((BodyType)5)!.bodyPrice); // the first shown one, past the hidden one
        Assert.Null(config.GetBodyData((BodyType)7));
        // Outfit 6 is the only free one, which makes this random pick certain.
        Assert.Equal(6, (int)config.GetBodyData(ClothingValueType.Free, (BodyType)5)!.bodyType);
    }

    [Fact]
    public void The_games_catalogue_dresses_every_type_and_offers_at_least_two_of_each_class_in_each_list()
    {
        using var h = GameHarness.Boot();
        var c = ArtworksStudioCatalogue.Config;
        foreach (var t in Enum.GetValues<HairType>())
        {
            Assert.NotNull(c.GetHairObject(t));
            // Exactly one entry with an icon for each type: none would leave an offer blank, and
            // two would make the lookup depend on list order.
            Assert.Single(c.hairDatas, d => d.hairType == t && d.hairSprite != null);
        }
        foreach (var t in Enum.GetValues<BodyType>())
        {
            Assert.NotNull(c.GetBodyObject(t));
            Assert.Single(c.bodyDatas, d => d.bodyType == t && d.bodySprite != null);
        }
        foreach (var v in Enum.GetValues<ClothingValueType>())
        {
            // Two are needed because the worn one is left out of the pick: with a single entry in
            // a class, wearing it would leave that offer empty.
            Assert.True(c.hairDatas.Count(d => !d.isHide && d.valueType == v) >= 2, $"haircuts {v}");
            Assert.True(c.bodyDatas.Count(d => !d.isHide && d.valueType == v) >= 2, $"outfits {v}");
        }
        // every icon is its own
        Assert.Equal(c.hairDatas.Count, c.hairDatas.Select(d => IconKey(d.hairSprite!)).Distinct().Count());
        Assert.Equal(c.bodyDatas.Count, c.bodyDatas.Select(d => IconKey(d.bodySprite!)).Distinct().Count());
    }

    /// <summary>
    /// Describes an icon by its drawn parts, so two separate Sprite objects with the same drawing
    /// get the same key and are caught as duplicates.
    /// </summary>
    static string IconKey(Sprite s) => string.Join(";", s.Parts.Select(p => $"{p.Shape} {p.Min} {p.Max} {p.Color}"));
}

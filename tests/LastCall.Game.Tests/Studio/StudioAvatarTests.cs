/*
 * Dresses avatars through the real catalogue, template manager and combine tool, then compares
 * what they end up wearing with an expected look. Most tests boot a game, create a figure with
 * HeroFigure, let one frame pass through Started, change the look, and set WornLook.Of(avatar)
 * against WornLook.OfKitFigure for the same haircut, outfit and skin. Two tests skip the avatar
 * and hand CombineObject small hand-built skeletons and meshes, so bone and material numbers can
 * be followed exactly. The stored look in GameData and Prefs is shared by the avatars of one boot,
 * so a test that depends on it sets it before creating the figure.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Studio;

/// <summary>Avatars dressed from the catalogue: the shared template copies, the bone match, the locked look, the hair holder.</summary>
public class StudioAvatarTests
{
    /// <summary>
    /// The figure is already created when this is called, as the argument is evaluated first. The
    /// single step then gives it the frame in which it starts and dresses, so a look read without
    /// this step could still be undressed.
    /// </summary>
    static ArtworksStudioAvatar Started(GameHarness h, ArtworksStudioAvatar a)
    {
        h.Step();
        return a;
    }

    [Fact]
    public void Two_avatars_in_one_outfit_share_its_one_template_copy_and_each_draw_their_own_parts()
    {
        using var h = GameHarness.Boot();
        GameData.SetArtworksStudioData(HairType.红色马尾, BodyType.女巫);
        var a = Started(h, HeroFigure.Create("Hero A", new Vector3(-2, 0, 0)));
        var b = Started(h, HeroFigure.Create("Hero B", new Vector3(2, 0, 0)));
        var manager = ArtworksStudioManager.Instance;
        // Two avatars have started by now, yet the manager holds one outfit and one haircut,
        // because the second avatar found the first one's entries.
        Assert.Single(manager.BodyObjects);
        Assert.Single(manager.HairObjects);
        var template = manager.GetBodyObject(BodyType.女巫)!;
        Assert.Same(manager.ModelParent, template.Transform.Parent);
        // The parent of the copies is inactive, which keeps the templates themselves out of the
        // picture while avatars take their parts from them.
        Assert.False(manager.ModelParent!.GameObject.ActiveSelf);
        Assert.Equal(ArtworksStudioManager.ModelBaseName, manager.ModelParent.Name);
        Assert.True(GameObject.Find(ArtworksStudioManager.ObjectName) == manager.GameObject);

        var skinA = a.GetComponent<StudioSkinnedMesh>()!;
        var skinB = b.GetComponent<StudioSkinnedMesh>()!;
        Assert.NotSame(skinA, skinB);
        Assert.NotEmpty(skinA.Drawn);
        // Sharing stops at the template: a part hanging under the other avatar would follow the
        // wrong skeleton.
        Assert.All(skinA.Drawn, r => Assert.True(r.Transform.IsChildOf(a.Transform)));
        Assert.All(skinB.Drawn, r => Assert.True(r.Transform.IsChildOf(b.Transform)));
        Assert.Equal(WornLook.OfKitFigure(HairType.红色马尾, BodyType.女巫, HeroFigure.Skin), WornLook.Of(a));
        Assert.Equal(WornLook.Of(a), WornLook.Of(b));

        // a change of clothes makes no new copy of a type already worn
        a.SetRoleType(BodyType.鹿);
        // 鹿 is new and adds a second outfit entry. Going back to 女巫 has to find the entry made at
        // the start, so the count below is 2 and not 3.
        a.SetRoleType(BodyType.女巫);
        Assert.Equal(2, manager.BodyObjects.Count);
        Assert.Equal(3, manager.ModelParent.ChildCount); // two outfits, one haircut
    }

    [Fact]
    public void A_bone_with_no_node_of_that_name_is_left_out_with_its_parts()
    {
        using var h = GameHarness.Boot();
        var skeleton = new GameObject("Skeleton");
        var hips = new GameObject("Hips", skeleton.Transform).Transform;
        var template = new GameObject("Template");
        var tHips = new GameObject("Hips", template.Transform).Transform;
        var tail = new GameObject("Tail", template.Transform).Transform;
        var mesh = new StudioSkinnedMesh();
        template.AddComponent(mesh);
        var cloth = new Material("Cloth", Color.White);
        // The unmatched bone comes first on purpose of the check: dropping Tail moves Hips from
        // index 1 to index 0, so a part that kept its old index would point past the end of the
        // worn bones.
        mesh.bones = new[] { tail, tHips };
        mesh.sharedMaterials = new[] { cloth };
        mesh.pieces.Add(new StudioSkinPiece("Tail Fur", Primitives.Get(PrimitiveType.Sphere), 0, 0, Vector3.Zero, Quaternion.Identity, Vector3.One, null));
        mesh.pieces.Add(new StudioSkinPiece("Belt", Primitives.Get(PrimitiveType.Torus), 1, 0, Vector3.Zero, Quaternion.Identity, Vector3.One, null));

        // Bones are matched by name against the nodes under the skeleton. Hips is found; Tail has
        // no counterpart, so Tail Fur, bound to bone 0, goes with it.
        var worn = new ArtworksStudioTool().CombineObject(skeleton, mesh);
        Assert.Equal(new[] { hips }, worn.bones);
        var drawn = Assert.Single(worn.Drawn);
        Assert.Equal("Belt", drawn.Name);
        Assert.Same(hips, drawn.Transform.Parent);
        // Belt was bound to bone 1 in the template and must be renumbered to 0 in the worn mesh.
        Assert.Equal(0, Assert.Single(worn.pieces).Bone);
    }

    /// <summary>
    /// The two meshes bring three slots: Red and Blue on Hips, Red Too on Head. Kept, that makes 3.
    /// Merged, Red and Red Too count as one because they look the same, although they are separate
    /// Material objects, which makes 2.
    /// </summary>
    [Theory]
    [InlineData(false, 3)] // every mesh's materials kept, one after another
    [InlineData(true, 2)]  // the same look merged into one
    public void Several_meshes_go_on_one_skeleton_with_their_materials_kept_or_merged(bool combine, int materials)
    {
        using var h = GameHarness.Boot();
        var skeleton = new GameObject("Skeleton");
        var hips = new GameObject("Hips", skeleton.Transform).Transform;
        var head = new GameObject("Head", hips).Transform;
        // Builds a template with one bone and one box for each material slot, so piece i uses slot
        // i of its own mesh and can be found later as, for example, "Head Part 0".
        StudioSkinnedMesh Mesh(string bone, params Material[] slots)
        {
            var template = new GameObject("Template " + bone);
            var m = template.AddComponent<StudioSkinnedMesh>();
            m.bones = new[] { new GameObject(bone, template.Transform).Transform };
            m.sharedMaterials = slots;
            for (var i = 0; i < slots.Length; i++)
                m.pieces.Add(new StudioSkinPiece(bone + " Part " + i, Primitives.Get(PrimitiveType.Box), 0, i, Vector3.Zero, Quaternion.Identity, Vector3.One, null));
            return m;
        }
        var red = new Material("Red", new Color(1, 0, 0));
        var alsoRed = new Material("Red Too", new Color(1, 0, 0));
        var blue = new Material("Blue", new Color(0, 0, 1));
        var worn = new ArtworksStudioTool().CombineObject(skeleton, new[] { Mesh("Hips", red, blue), Mesh("Head", alsoRed) }, combine);
        Assert.Equal(materials, worn.sharedMaterials.Length);
        // The bone lists are joined in the order the meshes were passed, so the Head mesh's bone 0
        // becomes bone 1 here.
        Assert.Equal(new[] { hips, head }, worn.bones);
        Assert.Equal(3, worn.Drawn.Count);
        // Slot 0 of the second mesh must be shifted to its place in the joined list, which is 2
        // when materials are kept. An unshifted slot 0 would still be red, so the parent check
        // below covers the bone side of the same piece.
        Assert.Equal(new Color(1, 0, 0), worn.Drawn.Single(r => r.Name == "Head Part 0").SharedMaterial.Color);
        Assert.Same(head, worn.Drawn.Single(r => r.Name == "Head Part 0").Transform.Parent);
        Assert.Same(skeleton.GetComponent<StudioSkinnedMesh>(), worn);
    }

    [Fact]
    public void A_locked_avatar_keeps_its_own_look_whatever_is_stored()
    {
        using var h = GameHarness.Boot();
        // The stored look differs from the locked one in both haircut and outfit, so a locked
        // avatar that read the store would fail on either half.
        GameData.SetArtworksStudioData(HairType.女王, BodyType.女王);
        var locked = Started(h, HeroFigure.CreateLocked("Dummy", HairType.红色短发, BodyType.运动, Vector3.Zero, skin: 3));
        // The unlocked hero is the control: it starts in the same game and does take the stored
        // look.
        var hero = Started(h, HeroFigure.Create("Hero", new Vector3(3, 0, 0)));
        Assert.Equal((HairType.红色短发, BodyType.运动), (locked.hairType, locked.bodyType));
        Assert.Equal(WornLook.OfKitFigure(HairType.红色短发, BodyType.运动, 3), WornLook.Of(locked));
        Assert.Equal(WornLook.OfKitFigure(HairType.女王, BodyType.女王, HeroFigure.Skin), WornLook.Of(hero));
    }

    [Fact]
    public void Trying_on_changes_what_is_shown_and_only_choosing_stores_it()
    {
        using var h = GameHarness.Boot();
        var hero = Started(h, HeroFigure.Create("Hero", Vector3.Zero));
        // SetRoleType dresses the avatar only. The store still answers with the default outfit,
        // and the unlock key does not even exist.
        hero.SetRoleType(BodyType.公主);
        Assert.Equal(WornLook.OfKitFigure(GameData.DefaultHair, BodyType.公主, HeroFigure.Skin), WornLook.Of(hero));
        GameData.GetArtworksStudioData(out _, out var stored);
        Assert.Equal(GameData.DefaultBody, stored);
        Assert.False(Prefs.HasKey(GameData.UnlockKey));

        hero.SelectRole();
        GameData.GetArtworksStudioData(out var hair, out stored);
        Assert.Equal((GameData.DefaultHair, BodyType.公主), (hair, stored));
        // SelectRole records both halves of the look, so the default haircut 0 is unlocked along
        // with outfit 10 although only the outfit was changed.
        Assert.Equal("""{"hairTypes":[{"hairType":0}],"bodyTypes":[{"bodyType":10}]}""", Prefs.GetString(GameData.UnlockKey));
    }

    [Fact]
    public void The_hair_goes_on_one_holder_however_often_it_is_set_and_a_crown_comes_and_goes_with_it()
    {
        using var h = GameHarness.Boot();
        var hero = Started(h, HeroFigure.Create("Hero", Vector3.Zero));
        var manager = ArtworksStudioManager.Instance;
        // Hair is set here by two routes, twice directly and once through NextRole after hairType
        // changes. A route that added a holder without clearing the last would leave two children
        // of that name.
        hero.SetHair(manager.GetHairObject(HairType.女王)!, hero.faceMaterial);
        hero.SetHair(manager.GetHairObject(HairType.公主)!, hero.faceMaterial);
        hero.hairType = HairType.女王;
        hero.NextRole();
        Assert.Single(hero.HairObject!.Children, c => c.Name == ArtworksStudioAvatar.HairHolderName);
        // The field and the node found by name must be the same object, otherwise later changes
        // would act on a holder that is not the one shown.
        Assert.Same(hero.hairTransform, hero.HairObject.Find(ArtworksStudioAvatar.HairHolderName));
        Assert.Equal(WornLook.OfKitFigure(HairType.女王, GameData.DefaultBody, HeroFigure.Skin), WornLook.Of(hero));

        hero.hairType = HairType.青色短发;
        hero.NextRole();
        // The whole look is compared, so any piece left over from the 女王 haircut would show up as
        // a difference.
        Assert.Equal(WornLook.OfKitFigure(HairType.青色短发, GameData.DefaultBody, HeroFigure.Skin), WornLook.Of(hero));

        hero.RemoveHairObject();
        // Runs a frame before looking, so a removal that completes only at the end of the frame
        // has taken effect.
        h.Step();
        Assert.Null(hero.HairObject.Find(ArtworksStudioAvatar.HairHolderName));
    }

    /// <summary>
    /// The rows break the haircut alone, the outfit alone, then both. In the last row only the
    /// haircut's warning is looked for.
    /// </summary>
    [Theory]
    [InlineData(99, 8, "haircut 99 has no template")]
    [InlineData(9, 99, "outfit 99 has no template")]
    [InlineData(-1, 40, "haircut -1 has no template")]
    public void A_stored_look_no_entry_knows_dresses_the_default_and_leaves_the_store_as_it_is(int hair, int body, string logged)
    {
        using var h = GameHarness.Boot();
        Prefs.SetInt(GameData.HairTypeKey, hair);
        Prefs.SetInt(GameData.BodyTypeKey, body);
        var hero = Started(h, HeroFigure.Create("Hero", Vector3.Zero));
        // Each half falls back by itself: a stored 99 and 8 gives the default haircut with outfit
        // 8, not the whole default look.
        var wornHair = Enum.IsDefined((HairType)hair) ? (HairType)hair : GameData.DefaultHair;
        var wornBody = Enum.IsDefined((BodyType)body) ? (BodyType)body : GameData.DefaultBody;
        Assert.Equal(WornLook.OfKitFigure(wornHair, wornBody, HeroFigure.Skin), WornLook.Of(hero));
        Assert.Contains(Log.History, l => l.Level == LogLevel.Warning && l.Text.Contains(logged));
        // Falling back is for display only; the unknown numbers must still be in Prefs afterwards.
        Assert.Equal(hair, Prefs.GetInt(GameData.HairTypeKey));
        Assert.Equal(body, Prefs.GetInt(GameData.BodyTypeKey));
        h.Step(3);
        hero.RefreshRole(); // and again, without a crash or a second line
        Assert.Single(Log.History, l => l.Text.Contains(logged));
    }
}

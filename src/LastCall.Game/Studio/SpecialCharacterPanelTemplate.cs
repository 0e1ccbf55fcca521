using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// The special-character offer's template and its characters: over a shade, a ribbon heading, the character's
/// portrait in a frame with its name, a turning shine behind it, the big "Get" button with the advert mark and,
/// later, a small "No, thanks". Both buttons are at least 48 pixels each way even in the 405 × 720 area of a
/// 1280 × 720 window.
/// </summary>
public static class SpecialCharacterPanelTemplate
{
    public static readonly Vector2 GetSize = new(620, 170);
    public static readonly Vector2 NoSize = new(440, 132);

    /// <summary>The characters on offer, in the order they come round.</summary>
    public static readonly (string Name, HairType Hair, BodyType Body)[] Characters =
    {
        ("MEDUSA", HairType.紫色短发, BodyType.美杜莎),
        ("THE QUEEN", HairType.女王, BodyType.女王),
        ("THE WITCH", HairType.红色长发, BodyType.女巫),
        ("PRINCESS", HairType.公主, BodyType.公主),
        ("FOREST DEER", HairType.粉色短发, BodyType.鹿),
    };

    public static void Register() => UITemplates.RegisterPanel(PanelName.SpecialCharacterPanel, Build);

    /// <summary>The characters as the panel holds them, each with its portrait.</summary>
    public static List<SpecialCharacterData> Datas()
    {
        var list = new List<SpecialCharacterData>(Characters.Length);
        foreach (var (name, hair, body) in Characters)
            list.Add(new SpecialCharacterData { roleSprite = Portrait(hair, body), hairType = hair, bodyType = body, roleName = name });
        return list;
    }

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.SpecialCharacterPanel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<SpecialCharacterPanel>();
        panel.panelType = PanelType.Pop;
        panel.config = ArtworksStudioCatalogue.Config;
        panel.specialCharacterDatas = Datas();

        // the shade takes every press, so nothing behind the offer is touched
        var shade = Ui.Backdrop(go.Transform, "Shade", Palette.Ink with { A = 0.86f });
        shade.RaycastTarget = true;
        var rays = Ui.Deco(go.Transform, "Glow", Ui.Center, Vector2.Zero, new Vector2(1000, 1000), Color.White, Glow);
        rays.GameObject.AddComponent<UIFillTool>().canvasRext = go.RectTransform;

        var group = Ui.Panel(go.Transform, "Base Panel");
        panel.basePanelGroup = group.GameObject.AddComponent<CanvasGroup>();
        var safe = SafeArea.Panel(group);

        var head = Ui.Deco(safe, "Head Image Base", Ui.Top, new Vector2(0, -90), new Vector2(860, 150), Palette.Gold, Sprite.RoundedWith(1f));
        Ui.Deco(head.Transform, "Head Fill", Ui.Center, Vector2.Zero, new Vector2(840, 130), Palette.Neon, Sprite.RoundedWith(1f));
        var title = Ui.Text(head.Transform, "Head Text", "NEW CHARACTER!", Ui.Center, Vector2.Zero, new Vector2(820, 120), 72, Palette.Cream, bold: true);
        title.OutlineColor = Palette.Ink;
        panel.headImageBase = head.Rect;

        panel.shinrRotate = Ui.Deco(safe, "Shine", Ui.Center, new Vector2(0, 60), new Vector2(900, 900), Color.White, Shine).Rect;

        var frame = Ui.Deco(safe, "Show Role Base", Ui.Center, new Vector2(0, 60), new Vector2(640, 760), Palette.Gold, Sprite.RoundedWith(0.16f));
        Ui.Deco(frame.Transform, "Frame Fill", Ui.Center, Vector2.Zero, new Vector2(612, 732), Palette.Plum, Sprite.RoundedWith(0.15f));
        Ui.Deco(frame.Transform, "Spot", Ui.Center, new Vector2(0, 50), new Vector2(520, 520), Palette.Violet with { A = 0.35f }, Sprite.Circle);
        panel.roleImage = Ui.Deco(frame.Transform, "Role Image", Ui.Center, new Vector2(0, 40), new Vector2(560, 600), Color.White);
        var plate = Ui.Deco(frame.Transform, "Role Name Plate", Ui.Bottom, new Vector2(0, 0), new Vector2(480, 100), Palette.Cyan, Sprite.RoundedWith(1f));
        panel.roleNameText = Ui.Text(plate.Transform, "Role Name Text", "", Ui.Center, Vector2.Zero, new Vector2(460, 90), 54, Palette.Ink, bold: true);
        panel.showRoleBase = frame.Rect;

        var get = Ui.Button(safe, "Get Button", "GET IT", Ui.Bottom, new Vector2(0, 250), GetSize, Palette.Neon, Palette.Cream, fontSize: 76);
        get.Quiet = true;
        var badge = Ui.Deco(get.Transform, "Advert Mark", Ui.Center, new Vector2(-205, 0), new Vector2(96, 96), Palette.Cream, Sprite.Circle);
        Ui.Deco(badge.Transform, "Advert Icon", Ui.Center, new Vector2(5, 0), new Vector2(52, 52), Palette.Neon, Sprite.IconNamed("play"));
        get.GameObject.Find("Text")!.RectTransform.AnchoredPosition = new Vector2(50, 0);
        panel.getButton = get;

        var no = Ui.Button(safe, "No Button", "NO, THANKS", Ui.Bottom, new Vector2(0, 76), NoSize, Color.Hex("#5b5566"), Palette.Cream, fontSize: 48);
        no.Quiet = true;
        panel.noButton = no;
        return go;
    }

    /// <summary>A soft glow from the middle: the offer's backdrop, made to cover the screen.</summary>
    static readonly Sprite Glow = MakeGlow();

    /// <summary>The shine that turns behind the character: a ring of stars, every other one small.</summary>
    static readonly Sprite Shine = MakeStars(12);

    static Sprite MakeGlow()
    {
        var parts = new SpritePart[5];
        for (var i = 0; i < parts.Length; i++)
        {
            var r = 0.5f - i * 0.09f;
            parts[i] = new SpritePart(SpriteShape.Circle, new Vector2(0.5f - r), new Vector2(0.5f + r), Palette.Violet with { A = 0.1f });
        }
        return Sprite.Composite("Offer Glow", parts);
    }

    static Sprite MakeStars(int n)
    {
        var parts = new SpritePart[n + 1];
        parts[0] = new SpritePart(SpriteShape.Circle, new Vector2(0.12f), new Vector2(0.88f), Palette.Gold with { A = 0.16f });
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var c = new Vector2(0.5f + 0.43f * MathF.Cos(a), 0.5f + 0.43f * MathF.Sin(a));
            var r = i % 2 == 0 ? 0.055f : 0.035f;
            parts[i + 1] = new SpritePart(SpriteShape.Icon, c - new Vector2(r), c + new Vector2(r), i % 2 == 0 ? Palette.Gold : Palette.Cream, Icon: "star");
        }
        return Sprite.Composite("Offer Shine", parts);
    }

    /// <summary>
    /// A character's portrait: the outfit's little body from the studio's icons with the haircut's head on its
    /// shoulders, fitted into the square.
    /// </summary>
    public static Sprite Portrait(HairType hair, BodyType body)
    {
        // the haircut icon's face (centre 0.5, 0.48, 0.46 across) is put on the body's shoulders; its own neck is left
        // out, what hangs behind the head goes behind the body, the face and what sits on it in front
        const float bodyScale = 0.82f;
        const float k = 0.385f;
        var headCentre = new Vector2(0.5f, 0.75f);
        var from = new Vector2(0.5f, 0.48f);
        var hairParts = StudioIcons.Haircut(hair).Parts;
        var neck = 0;
        while (neck < hairParts.Count && hairParts[neck].Min != new Vector2(0.42f, 0.04f)) neck++;
        SpritePart OnShoulders(SpritePart p) => p with { Min = headCentre + (p.Min - from) * k, Max = headCentre + (p.Max - from) * k };
        var parts = new List<SpritePart>();
        for (var i = 0; i < neck && i < hairParts.Count; i++) parts.Add(OnShoulders(hairParts[i]));
        // the body without its own faceless head; what the outfit puts on the head (antlers, a hat) goes on the new one
        var bodyParts = StudioIcons.Outfit(body).Parts;
        var head = 0;
        while (head < bodyParts.Count && bodyParts[head].Min != new Vector2(0.41f, 0.8f)) head++;
        for (var i = 0; i < head; i++)
        {
            var p = bodyParts[i];
            parts.Add(p with { Min = new Vector2(0.5f + (p.Min.X - 0.5f) * bodyScale, p.Min.Y * bodyScale), Max = new Vector2(0.5f + (p.Max.X - 0.5f) * bodyScale, p.Max.Y * bodyScale) });
        }
        for (var i = neck + 1; i < hairParts.Count; i++) parts.Add(OnShoulders(hairParts[i]));
        var oldHead = new Vector2(0.5f, 0.885f);
        var h = 0.46f * k / 0.18f;
        for (var i = head + 1; i < bodyParts.Count; i++)
        {
            var p = bodyParts[i];
            parts.Add(p with { Min = headCentre + (p.Min - oldHead) * h, Max = headCentre + (p.Max - oldHead) * h });
        }
        return Sprite.Composite("Portrait " + hair + " " + body, parts.ToArray());
    }
}

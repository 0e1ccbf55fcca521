/*
 * Draws the eight cartoon pictures of the meme cards from flat boxes, cylinders and cones instead
 * of image files. Register ties each template name to a builder, and Load fetches a template by
 * that name, so Register has to run first. A builder goes through Picture, which makes the holder,
 * lays the backdrop on level 0 and hands a Painter to one of the art methods. The Painter turns
 * unit-square positions into card units and a level number into height over the card, so the
 * levels, not the order of calls, decide what covers what. Materials come from one cache shared by
 * the pictures.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// The drawn pictures of the picture cards: a cartoon face on a backdrop of its own colour, printed flat on the card's
/// face (the x-y plane of its holder, seen from -z), each a template under "Meme/Picture …". A picture is drawn in a
/// unit square (x and y from -0.5 to 0.5) that fills the card's picture window.
/// </summary>
public static class MemePictures
{
    /// <summary>
    /// These names are the keys that Register stores and Load looks up, so a new picture needs a
    /// name here, a line in Register and an art method.
    /// </summary>
    public const string CoolCat = "Meme/Picture Cool Cat";
    public const string Crying = "Meme/Picture Crying";
    public const string Angry = "Meme/Picture Angry";
    public const string Shocked = "Meme/Picture Shocked";
    public const string Party = "Meme/Picture Party";
    public const string Sleepy = "Meme/Picture Sleepy";
    public const string SideEye = "Meme/Picture Side Eye";
    public const string OnFire = "Meme/Picture On Fire";

    /// <summary>The picture window on the card, in card units: its size and how far above the card's middle it sits.</summary>
    public static readonly Vector2 Window = new(0.094f, 0.124f);
    /// <summary>
    /// At adds this after scaling, so a change shifts every shape of a picture together; zero keeps
    /// the picture centred on the card.
    /// </summary>
    public const float WindowY = 0.0f;
    /// <summary>How far each printed layer stands over the one below it.</summary>
    const float Ink = 0.0004f;

    /// <summary>
    /// Keyed by colour, so shapes of equal colour share one material, and changing that material
    /// would recolour them in every picture.
    /// </summary>
    static readonly Dictionary<Color, Material> inks = new();
    /// <summary>
    /// Field initialisers run before this body, so the dictionary exists when its Clear is handed
    /// over. Emptying it on a reset makes InkOf build new materials afterwards instead of handing
    /// out earlier ones.
    /// </summary>
    static MemePictures() => EngineRuntime.OnReset(inks.Clear);

    static readonly Color Skin = Color.Hex("#ffd34d");
    static readonly Color Dark = Color.Hex("#1a1025");
    static readonly Color White = Color.Hex("#fffdf6");

    /// <summary>
    /// Reached through MemeScene.RegisterTemplates, which the level list passes with the first meme
    /// night's entry only; that single call serves both nights.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterPrefab(CoolCat, p => Picture(p, "Cool Cat", "#2de2e6", CoolCatArt));
        Resources.RegisterPrefab(Crying, p => Picture(p, "Crying", "#9ec8ff", CryingArt));
        Resources.RegisterPrefab(Angry, p => Picture(p, "Angry", "#ff8c42", AngryArt));
        Resources.RegisterPrefab(Shocked, p => Picture(p, "Shocked", "#9b5cff", ShockedArt));
        Resources.RegisterPrefab(Party, p => Picture(p, "Party", "#ff7eb8", PartyArt));
        Resources.RegisterPrefab(Sleepy, p => Picture(p, "Sleepy", "#2b3a7a", SleepyArt));
        Resources.RegisterPrefab(SideEye, p => Picture(p, "Side Eye", "#7ad86a", SideEyeArt));
        Resources.RegisterPrefab(OnFire, p => Picture(p, "On Fire", "#5a1a2a", OnFireArt));
    }

    /// <summary>
    /// An unknown or not yet registered name throws here with the name in the message, so callers
    /// never get null.
    /// </summary>
    public static Prefab Load(string name) => Resources.Load<Prefab>(name) ?? throw new InvalidOperationException($"no picture \"{name}\"");

    /// <summary>
    /// The backdrop fills the whole window on level 0, so art has to start at level 1 to be seen
    /// over it.
    /// </summary>
    static GameObject Picture(Transform? parent, string name, string backdrop, Action<Painter> art)
    {
        var go = new GameObject("Picture " + name, parent);
        var p = new Painter(go.Transform);
        p.Rect(0, 0, 1, 1, Color.Hex(backdrop), 0);
        art(p);
        return go;
    }

    /// <summary>Flat unlit ink of a colour, one material per colour for every picture.</summary>
    static Material InkOf(Color c)
    {
        if (!inks.TryGetValue(c, out var m)) inks[c] = m = Props.Mat("Meme Ink " + c, c, 0.1f, unlit: true);
        return m;
    }

    /// <summary>Prints shapes in the picture's unit square, each on its own layer over the card.</summary>
    sealed class Painter(Transform root)
    {
        /// <summary>
        /// The card's face is its -z side, so higher levels go further negative: level 0 sits at
        /// -(0.002 + 0.0004) = -0.0024 and level 1 at -0.0028. Overlapping shapes of different
        /// colours need different levels, or they would lie in the same plane.
        /// </summary>
        static Vector3 At(float x, float y, int level) => new(x * Window.X, WindowY + y * Window.Y, -(MemeScene.CardThickness / 2 + Ink * (level + 1)));
        /// <summary>
        /// Half an ink step thick, which leaves a gap between neighbouring levels. The window is
        /// taller than wide, so equal w and h come out about 1.3 times as tall as wide.
        /// </summary>
        static Vector3 Size(float w, float h) => new(w * Window.X, h * Window.Y, Ink * 0.5f);

        public void Rect(float x, float y, float w, float h, Color c, int level, float angle = 0) =>
            Props.Solid(root, "Ink Rect", PrimitiveType.Box, localPosition: At(x, y, level), size: Size(w, h), material: InkOf(c), rotation: MathX.FromEuler(0, 0, angle));

        /// <summary>A disc or an oval (a flat cylinder facing the viewer).</summary>
        public void Disc(float x, float y, float w, float h, Color c, int level) =>
            Props.Solid(root, "Ink Disc", PrimitiveType.Cylinder, localPosition: At(x, y, level), size: new Vector3(w * Window.X, Ink * 0.5f, h * Window.Y), material: InkOf(c), rotation: MathX.FromEuler(90, 0, 0));

        /// <summary>A triangle pointing up (turned by <paramref name="angle"/> degrees, anticlockwise as seen).</summary>
        public void Tri(float x, float y, float w, float h, Color c, int level, float angle = 0) =>
            Props.Solid(root, "Ink Tri", PrimitiveType.Cone, localPosition: At(x, y, level), size: Size(w, h), material: InkOf(c), rotation: MathX.FromEuler(0, 0, angle));

        /// <summary>An eye: the white, and the pupil shifted by (dx, dy) of the white's size.</summary>
        public void Eye(float x, float y, float size, float dx, float dy, int level)
        {
            // Takes two levels, the white on the given one and the pupil on the next, so anything
            // laid over an eye must start at level + 2.
            Disc(x, y, size, size, White, level);
            Disc(x + dx * size, y + dy * size, size * 0.45f, size * 0.45f, Dark, level + 1);
        }

        /// <summary>A smile or a frown: a dark oval with the top (smile) or the bottom (frown) covered by the face.</summary>
        public void Mouth(float x, float y, float w, float h, Color face, bool smile, int level)
        {
            Disc(x, y, w, h, Dark, level);
            // For a smile the cover runs from the oval's middle to 0.6 h above it, past the top
            // edge at 0.5 h, and leaves the lower half showing. Its colour must match what lies
            // beneath, or the cover shows as a patch; it also takes level + 1.
            Rect(x, y + (smile ? h * 0.3f : -h * 0.3f), w * 1.05f, h * 0.6f, face, level + 1);
        }
    }

    static void CoolCatArt(Painter p)
    {
        var fur = Color.Hex("#f0a040");
        // The ears lie below the head's level 3, so the head hides their bases; the opposite
        // angles lean the tips outward.
        p.Tri(-0.24f, 0.2f, 0.26f, 0.3f, fur, 1, 18);
        p.Tri(0.24f, 0.2f, 0.26f, 0.3f, fur, 1, -18);
        p.Tri(-0.24f, 0.2f, 0.13f, 0.16f, Color.Hex("#ff9ab8"), 2, 18);
        p.Tri(0.24f, 0.2f, 0.13f, 0.16f, Color.Hex("#ff9ab8"), 2, -18);
        p.Disc(0, -0.1f, 0.8f, 0.62f, fur, 3);
        // the shades
        p.Rect(-0.17f, -0.02f, 0.28f, 0.14f, Dark, 4);
        p.Rect(0.17f, -0.02f, 0.28f, 0.14f, Dark, 4);
        p.Rect(0, 0.02f, 0.64f, 0.04f, Dark, 4);
        p.Rect(-0.22f, 0.0f, 0.08f, 0.04f, White, 5, 30);
        p.Rect(0.12f, 0.0f, 0.08f, 0.04f, White, 5, 30);
        p.Tri(0, -0.16f, 0.1f, 0.07f, Color.Hex("#ff6f8e"), 4, 180);
        p.Mouth(0.02f, -0.26f, 0.2f, 0.08f, fur, true, 4);
        p.Rect(-0.33f, -0.18f, 0.22f, 0.015f, Dark, 4, 8);
        p.Rect(0.33f, -0.18f, 0.22f, 0.015f, Dark, 4, -8);
    }

    static void CryingArt(Painter p)
    {
        var tear = Color.Hex("#2f7de1");
        p.Disc(0, -0.04f, 0.82f, 0.82f, Skin, 1);
        p.Rect(-0.17f, 0.08f, 0.18f, 0.04f, Dark, 2, -15);
        p.Rect(0.17f, 0.08f, 0.18f, 0.04f, Dark, 2, 15);
        p.Rect(-0.18f, -0.14f, 0.1f, 0.36f, tear, 2);
        p.Rect(0.18f, -0.14f, 0.1f, 0.36f, tear, 2);
        p.Disc(-0.18f, -0.34f, 0.16f, 0.12f, tear, 3);
        p.Disc(0.18f, -0.34f, 0.16f, 0.12f, tear, 3);
        // One level above the tear streams, so the open mouth stays whole where they run beside
        // it.
        p.Disc(0, -0.2f, 0.26f, 0.2f, Dark, 3);
        p.Disc(0, -0.25f, 0.14f, 0.08f, Color.Hex("#ff6f8e"), 4);
        p.Rect(-0.19f, 0.2f, 0.16f, 0.03f, Dark, 2, 20);
        p.Rect(0.19f, 0.2f, 0.16f, 0.03f, Dark, 2, -20);
    }

    static void AngryArt(Painter p)
    {
        var red = Color.Hex("#e8323e");
        p.Disc(-0.34f, 0.36f, 0.2f, 0.16f, White, 1);
        p.Disc(0.34f, 0.36f, 0.2f, 0.16f, White, 1);
        p.Disc(-0.4f, 0.26f, 0.12f, 0.1f, White, 1);
        // On level 2, over the white puffs of level 1, so they seem to come from behind the head.
        p.Disc(0, -0.06f, 0.8f, 0.8f, red, 2);
        p.Rect(-0.15f, 0.14f, 0.24f, 0.06f, Dark, 3, -25);
        p.Rect(0.15f, 0.14f, 0.24f, 0.06f, Dark, 3, 25);
        p.Disc(-0.15f, 0.02f, 0.09f, 0.09f, Dark, 3);
        p.Disc(0.15f, 0.02f, 0.09f, 0.09f, Dark, 3);
        p.Rect(0, -0.24f, 0.36f, 0.12f, Dark, 3);
        p.Rect(0, -0.24f, 0.3f, 0.05f, White, 4);
    }

    static void ShockedArt(Painter p)
    {
        p.Disc(0, -0.02f, 0.76f, 0.86f, Skin, 1);
        // Zero shifts centre the pupils for a straight stare.
        p.Eye(-0.16f, 0.1f, 0.22f, 0, 0, 2);
        p.Eye(0.16f, 0.1f, 0.22f, 0, 0, 2);
        p.Disc(0, -0.22f, 0.16f, 0.24f, Dark, 2);
        p.Rect(-0.16f, 0.28f, 0.16f, 0.03f, Dark, 2, -10);
        p.Rect(0.16f, 0.28f, 0.16f, 0.03f, Dark, 2, 10);
        // hands on the cheeks
        p.Disc(-0.38f, -0.2f, 0.2f, 0.3f, Color.Hex("#f2c9a8"), 3);
        p.Disc(0.38f, -0.2f, 0.2f, 0.3f, Color.Hex("#f2c9a8"), 3);
    }

    static void PartyArt(Painter p)
    {
        p.Rect(-0.38f, 0.36f, 0.06f, 0.03f, Color.Hex("#ffe14f"), 1, 30);
        p.Rect(0.4f, 0.1f, 0.06f, 0.03f, Color.Hex("#2de2e6"), 1, -20);
        p.Rect(-0.4f, -0.3f, 0.06f, 0.03f, Color.Hex("#3ddc84"), 1, 60);
        p.Rect(0.36f, -0.38f, 0.06f, 0.03f, Color.Hex("#ffe14f"), 1, 10);
        p.Disc(0, -0.1f, 0.72f, 0.72f, Skin, 2);
        p.Tri(0.04f, 0.34f, 0.3f, 0.34f, Color.Hex("#3a6ad8"), 3, -12);
        // The hat's clockwise turn of 12 degrees carries its tip right, from x 0.04 to about 0.09,
        // and the bobble sits there; move both together. Its top reaches y 0.545, a little beyond
        // the window, since nothing clips the shapes.
        p.Disc(0.09f, 0.5f, 0.09f, 0.09f, Color.Hex("#ffe14f"), 4);
        p.Rect(-0.13f, -0.02f, 0.12f, 0.04f, Dark, 3, 15);
        p.Rect(0.13f, -0.02f, 0.12f, 0.04f, Dark, 3, -15);
        p.Mouth(0, -0.22f, 0.4f, 0.26f, Skin, true, 3);
        // Level 5, because the mouth uses 3 for the oval and 4 for its cover.
        p.Disc(0, -0.3f, 0.14f, 0.07f, Color.Hex("#ff6f8e"), 5);
    }

    static void SleepyArt(Painter p)
    {
        var zed = Color.Hex("#fff4e0");
        p.Disc(-0.06f, -0.12f, 0.7f, 0.7f, Skin, 1);
        // The eyes stand 0.14 either side of x -0.06, the middle of the head, which is set left to
        // leave room for the letters.
        p.Rect(-0.2f, -0.06f, 0.16f, 0.035f, Dark, 2);
        p.Rect(0.08f, -0.06f, 0.16f, 0.035f, Dark, 2);
        p.Disc(-0.06f, -0.3f, 0.1f, 0.08f, Dark, 2);
        p.Disc(0.14f, -0.26f, 0.07f, 0.12f, Color.Hex("#9ec8ff"), 3);
        // Z z
        Zed(p, 0.3f, 0.3f, 0.2f, zed);
        Zed(p, 0.12f, 0.42f, 0.12f, zed);
    }

    static void Zed(Painter p, float x, float y, float s, Color c)
    {
        p.Rect(x, y + s * 0.4f, s, s * 0.16f, c, 2);
        p.Rect(x, y - s * 0.4f, s, s * 0.16f, c, 2);
        // Turned 45 degrees anticlockwise, the bar rises to the right and joins the two level bars
        // into a Z; all three share a level because they share a colour.
        p.Rect(x, y, s * 1.1f, s * 0.16f, c, 2, 45);
    }

    static void SideEyeArt(Painter p)
    {
        var fur = Color.Hex("#e8b46a");
        var ear = Color.Hex("#a8702e");
        p.Disc(-0.34f, 0.08f, 0.22f, 0.44f, ear, 1);
        p.Disc(0.34f, 0.08f, 0.22f, 0.44f, ear, 1);
        p.Disc(0, -0.04f, 0.64f, 0.78f, fur, 2);
        p.Disc(0, -0.24f, 0.4f, 0.3f, Color.Hex("#fff0d8"), 3);
        // Both pupils shift the same way, by 0.28 of the white; with their radius of 0.225 they
        // reach its rim at about 0.5, which gives the sideways look.
        p.Eye(-0.14f, 0.1f, 0.17f, 0.28f, 0, 3);
        p.Eye(0.14f, 0.1f, 0.17f, 0.28f, 0, 3);
        p.Rect(-0.14f, 0.22f, 0.14f, 0.03f, Dark, 3, 15);
        p.Rect(0.14f, 0.22f, 0.14f, 0.03f, Dark, 3, 15);
        p.Disc(0, -0.14f, 0.14f, 0.09f, Dark, 4);
        p.Rect(0.04f, -0.3f, 0.14f, 0.025f, Dark, 4, -10);
    }

    static void OnFireArt(Painter p)
    {
        var flame = Color.Hex("#ff8c42");
        var core = Color.Hex("#ffe14f");
        for (var i = 0; i < 5; i++)
        {
            var x = -0.4f + i * 0.2f;
            // Five flames at x -0.4 to 0.4, with heights alternating 0.5 and 0.62. At 0.24 wide
            // and 0.2 apart they overlap into one band, which a shared level allows because the
            // colour is the same.
            p.Tri(x, -0.28f, 0.24f, 0.5f + 0.12f * (i % 2), flame, 1);
            p.Tri(x, -0.32f, 0.12f, 0.28f, core, 2);
        }
        // Level 3 puts the face in front of both flame layers.
        p.Disc(0, 0.06f, 0.56f, 0.56f, Skin, 3);
        p.Rect(-0.11f, 0.1f, 0.1f, 0.03f, Dark, 4);
        p.Rect(0.11f, 0.1f, 0.1f, 0.03f, Dark, 4);
        p.Mouth(0, -0.04f, 0.22f, 0.12f, Skin, true, 4);
        // the mug of coffee: this is fine
        p.Rect(0.3f, -0.12f, 0.14f, 0.16f, White, 5);
        p.Rect(0.3f, -0.06f, 0.12f, 0.03f, Color.Hex("#6a3414"), 6);
    }
}

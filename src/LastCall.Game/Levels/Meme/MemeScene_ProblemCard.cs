using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// A caption card: a card whose face is printed in one colour with the caption in big white words. The words are
/// drawn on the scene's card canvas over the face (<see cref="MemeCardFace"/>), made the first time the card is dealt.
/// </summary>
public sealed class MemeScene_ProblemCard : Component
{
    public Text? ProblemText;
    /// <summary>The coloured face.</summary>
    public MeshRenderer? ColorSprite;
    public Color blueColor = Color.Hex("#2e5fd0");
    public Color purpleColor = Color.Hex("#7a3ad8");
    /// <summary>The card's place in its hand.</summary>
    public int _ID;
    /// <summary>The canvas the words are drawn on (given by whoever deals the card).</summary>
    public Canvas? faceCanvas;
    public MemeCardFace? face;

    /// <summary>How many canvas units stand for one card unit on the face element (its words are laid out at that size).</summary>
    public const float FaceUnits = 2400f;

    Vector3 ownScale = Vector3.One;
    bool scaleTaken;

    public string Problem => ProblemText?.Value ?? "";

    /// <summary>Deals the card: its place in the hand, its caption and colour, level, growing in (0.3 s, OutBack); then <paramref name="endAction"/>.</summary>
    public void Init(int value, Action? endAction, string problem, bool isBlueColor)
    {
        _ID = value;
        EnsureFace();
        if (ProblemText != null) ProblemText.Value = problem;
        if (ColorSprite != null) ColorSprite.Material.Color = isBlueColor ? blueColor : purpleColor;
        Transform.LocalRotation = Quaternion.Identity;
        if (!scaleTaken)
        {
            ownScale = Transform.LocalScale;
            scaleTaken = true;
        }
        Transform.LocalScale = Vector3.Zero;
        var grow = Transform.ScaleTo(ownScale, 0.3f).SetEase(Ease.OutBack);
        if (endAction != null) grow.OnComplete(endAction);
    }

    void EnsureFace()
    {
        if (face != null || faceCanvas == null) return;
        face = MemeCardFace.Build(faceCanvas, Name + " Words", Transform, MemeScene.ProblemCardSize, FaceUnits);
        var size = MemeScene.ProblemCardSize * FaceUnits;
        var text = Ui.Text(face.Transform, "Problem Text", "", anchor: Ui.Center, position: Vector2.Zero, size: size * 0.86f, fontSize: 46, color: Palette.Cream, bold: true);
        text.OutlineColor = Palette.Ink;
        ProblemText = text;
    }

    public override void OnDestroy()
    {
        if (face != null && !face.IsDestroyed) GameObject.Destroy(face.GameObject);
    }
}

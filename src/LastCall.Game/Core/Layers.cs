using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>
/// The game's physics and pointer layers, declared once with fixed numbers (the engine's built-ins are 0
/// "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI"). A level puts what the player taps in
/// the world on <see cref="Tappable"/> and ray-casts with <see cref="TappableMask"/>, then tells its targets
/// apart by the object hit. A new layer is a new line here and in <see cref="DeclareAll"/>; asking the engine
/// for a name that is not here is an error.
/// </summary>
public static class Layers
{
    /// <summary>Ordinary touch targets in the world: the door's disguises, the bar's bottles, the stage's switches.</summary>
    public const int Tappable = 8;
    public const string TappableName = "Tappable";
    public const int TappableMask = 1 << Tappable;

    /// <summary>The club's walls that can stand between the follow camera and the walking figure (the camera then rises).</summary>
    public const int ClubWall = 9;
    public const string ClubWallName = "Club Wall";
    public const int ClubWallMask = 1 << ClubWall;

    /// <summary>Invisible surfaces a dragged thing or a cursor follows (the counter top, the air over it), out of the way of taps.</summary>
    public const int DragSurface = 10;
    public const string DragSurfaceName = "Drag Surface";
    public const int DragSurfaceMask = 1 << DragSurface;

    /// <summary>
    /// Cards of a card game, one layer per kind of card, so a round can take taps on one kind only (the captions, or
    /// the pictures) while the other kind lies in view.
    /// </summary>
    public const int CaptionCard = 11;
    public const string CaptionCardName = "Caption Card";
    public const int CaptionCardMask = 1 << CaptionCard;
    public const int PictureCard = 12;
    public const string PictureCardName = "Picture Card";
    public const int PictureCardMask = 1 << PictureCard;

    /// <summary>Every layer the player taps in the world: what the advert bubble lets a tap through to.</summary>
    public const int TouchMask = TappableMask | CaptionCardMask | PictureCardMask;

    /// <summary>
    /// Whether the main camera sees something tappable at a screen point (y up): what the advert bubble gives way
    /// to (<see cref="UIEvents.WorldTakes"/>, set at every launch).
    /// </summary>
    public static bool TappableAt(System.Numerics.Vector2 screen) =>
        Camera.Main is { } cam && Physics.Raycast(cam.ScreenPointToRay(screen), out _, float.PositiveInfinity, TouchMask);

    /// <summary>Declares every layer above with the engine; the launch calls it.</summary>
    public static void DeclareAll()
    {
        LayerMask.Declare(Tappable, TappableName);
        LayerMask.Declare(ClubWall, ClubWallName);
        LayerMask.Declare(DragSurface, DragSurfaceName);
        LayerMask.Declare(CaptionCard, CaptionCardName);
        LayerMask.Declare(PictureCard, PictureCardName);
    }
}

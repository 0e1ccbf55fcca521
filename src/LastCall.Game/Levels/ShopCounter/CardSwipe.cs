using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// The card terminal's swipe, shared by the levels that take cards: the steps a guest's card goes through (to
/// a pose where it is shown, into the slot, the swipe along the slot) and the display that pops up out of the
/// terminal when the card has been read. Each level lays the steps out on its own sequence with its own timings.
/// Poses are objects beside the part they pose (one parent), so a pose is a local position and rotation.
/// </summary>
public sealed class CardSwipe
{
    public Transform? Card, Hand, Slot, Display;
    /// <summary>The display's local position when up (showing) and when sunk into the terminal.</summary>
    public Vector3 DisplayUp, DisplayDown;

    /// <summary>A sequence that stops with its owner.</summary>
    public static Sequence Begin(Component owner) => Tweens.Sequence().SetTarget(owner);

    /// <summary>Records the display's rest (up) position and the sunk one, <paramref name="depth"/> along the local z of its parent.</summary>
    public void RecordDisplay(float depth)
    {
        if (Display == null) return;
        DisplayUp = Display.LocalPosition;
        DisplayDown = DisplayUp + new Vector3(0, 0, depth);
    }

    /// <summary>Sinks the display into the terminal at once.</summary>
    public void LowerDisplay()
    {
        if (Display != null) Display.LocalPosition = DisplayDown;
    }

    /// <summary>Moves a part to the local pose of an object beside it.</summary>
    public static void ToPose(Sequence s, Transform? part, Transform? pose, float seconds)
    {
        if (part == null || pose == null) return;
        ToPose(s, part, pose.LocalPosition, pose.LocalRotation, seconds);
    }

    /// <summary>Moves a part to a local position and rotation (the short way round).</summary>
    public static void ToPose(Sequence s, Transform? part, Vector3 position, Quaternion rotation, float seconds)
    {
        if (part == null) return;
        s.Append(part.LocalMoveTo(position, seconds).SetEase(Ease.InOutSine));
        s.Join(part.LocalRotateTo(rotation, seconds).SetEase(Ease.InOutSine));
    }

    /// <summary>
    /// The card goes into the slot: it is handed to the slot where it is and settles at the slot's origin over
    /// <paramref name="seconds"/>. With <paramref name="awaited"/> false the sequence goes on at once while it settles.
    /// </summary>
    public void IntoSlot(Sequence s, float seconds, bool awaited)
    {
        var card = Card;
        var slot = Slot;
        if (card == null || slot == null) return;
        if (awaited)
        {
            s.AppendCallback(() => { card.SetParent(slot, worldPositionStays: true); Sfx.Play(SoundId.CardFlip, 0.6f); });
            ToPose(s, card, Vector3.Zero, Quaternion.Identity, seconds);
            return;
        }
        s.AppendCallback(() =>
        {
            card.SetParent(slot, worldPositionStays: true);
            Sfx.Play(SoundId.CardFlip, 0.6f);
            card.LocalMoveTo(Vector3.Zero, seconds).SetEase(Ease.InOutSine);
            card.LocalRotateTo(Quaternion.Identity, seconds).SetEase(Ease.InOutSine);
        });
    }

    /// <summary>The card slides along the slot to <paramref name="depth"/> (a small push in, or the whole swipe).</summary>
    public void Slide(Sequence s, float depth, float seconds, bool swipe)
    {
        var card = Card;
        if (card == null) return;
        if (swipe) s.AppendCallback(() => Sfx.Play(SoundId.Whoosh, 0.8f, pitch: 1.6f, length: 0.3f)); // the swipe
        s.Append(card.LocalMoveTo(new Vector3(0, 0, -depth), seconds).SetEase(swipe ? Ease.InQuad : Ease.OutQuad));
    }

    /// <summary>The display rises out of the terminal; joined to the step before, or after it.</summary>
    public void RaiseDisplay(Sequence s, float seconds, bool withPrevious)
    {
        var display = Display;
        if (display == null) return;
        var t = display.LocalMoveTo(DisplayUp, seconds).SetEase(Ease.OutBack);
        if (withPrevious) s.Join(t);
        else s.Append(t);
        s.AppendCallback(() => Sfx.Play(SoundId.CountdownTick, 0.8f, pitch: 2.4f)); // the terminal beeps
    }
}

using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// What the two meme nights share: the texts, the card sizes, the card templates and panels, the timings of the
/// cards' moves, and the tap that picks a card.
/// </summary>
public static class MemeScene
{
    public const string Scene1 = CatalogueScene.WhatDoYouMeme1;
    public const string Scene2 = CatalogueScene.WhatDoYouMeme2;

    /// <summary>What the guest says: a laugh, or a flat refusal.</summary>
    public const string YesText = "Good one bro!";
    public const string NoText = "I can't laugh!";

    public const string ProblemCardPrefab = "Meme/Problem Card";
    public const string SpritesCardPrefab = "Meme/Sprites Card";

    /// <summary>A caption card and a picture card, in card units (the anchors scale them).</summary>
    public static readonly Vector2 ProblemCardSize = new(0.15f, 0.2f);
    public static readonly Vector2 SpritesCardSize = new(0.11f, 0.155f);
    public const float CardThickness = 0.004f;

    /// <summary>The guest's cross-fade to a reaction.</summary>
    public const float ReactionFade = 0.2f;

    /// <summary>The bubble: up, held, down.</summary>
    public const float BubbleIn = 0.25f, BubbleHold = 1f, BubbleOut = 0.25f;

    /// <summary>Where a dealt card starts and passes on its way up, and where the row of captions rests (local to the spot before the camera).</summary>
    public const float DealStartY = -0.5f, DealMiddleY = -0.2f, DealRestY = -0.05f, DealZ = 0.25f, DealStepZ = 0.005f;
    public const float DealLeg = 0.2f;
    /// <summary>Captions stand 0.17 apart, the first left of the middle.</summary>
    public const float CaptionStep = 0.17f, CaptionFirstX = -0.085f;

    /// <summary>Where a card shown to the camera waits (small, up and to the left) while the player picks.</summary>
    public static readonly Vector3 ShownCardCorner = new(-0.05f, 0.13f, 0);

    /// <summary>The chosen card's move to the middle, and the others' shrink.</summary>
    public const float PickMove = 0.35f, PickShrink = 0.25f;

    /// <summary>Where the first row of cards is dealt from, above which they rest (the spot before the camera's local y).</summary>
    public static Vector3 DealStart(float z) => new(0, DealStartY, z);

    public static float DealDepth(int i) => DealZ + DealStepZ * i;

    public static void RegisterTemplates()
    {
        MemeSceneContent.RegisterPrefabs();
        MemePictures.Register();
        UITemplates.RegisterPanel(PanelName.WhatDoYouMemeScene_Panel, WhatDoYouMemeScene_PanelTemplate.Build);
        UITemplates.RegisterPanel(PanelName.MemeScene1_Panel, MemeScene1_PanelTemplate.Build);
    }

    /// <summary>
    /// The card under the pointer this frame, if a finger is down and the main camera's ray through it meets a card of
    /// <typeparamref name="T"/> on the layers of <paramref name="mask"/> (no distance limit).
    /// </summary>
    public static T? CardUnderPointer<T>(int mask) where T : Component
    {
        if (!Pointer.Held || Camera.Main is not { } cam) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, mask)) return null;
        return hit.Collider.GetComponentInParent<T>();
    }

    /// <summary>
    /// A pick: a light pulse and the card flip sound, every other card of the hand shrinks away (InBack), and the
    /// chosen one goes to rest at its anchor. Returns the chosen card's move.
    /// </summary>
    public static Tween Pick(Transform chosen, IEnumerable<Transform?> others)
    {
        Haptics.Light();
        Audio.Sfx.Play(Audio.SoundId.CardFlip);
        foreach (var o in others)
            if (o != null && o != chosen) Shrink(o);
        chosen.LocalRotateTo(Quaternion.Identity, PickMove);
        return chosen.LocalMoveTo(Vector3.Zero, PickMove);
    }

    /// <summary>
    /// The chosen card laid before the player: a moment after the pick's move it goes to the player's spot on the
    /// table and comes to rest there over 0.35 s; the wait ends 0.7 s after it has landed (then the guest reacts).
    /// </summary>
    public static IEnumerator LayBeforePlayer(Transform card, Transform? playerPoint)
    {
        yield return Wait.Seconds(PickMove + 0.25f);
        if (card.IsDestroyed) yield break;
        card.SetParent(playerPoint, worldPositionStays: true);
        card.LocalMoveTo(Vector3.Zero, 0.35f);
        card.LocalRotateTo(Quaternion.Identity, 0.35f);
        Audio.Sfx.Play(Audio.SoundId.Whoosh, 0.5f);
        yield return Wait.Seconds(0.35f + 0.7f);
    }

    /// <summary>A card shrinks to nothing over the pick's shrink time.</summary>
    public static void Shrink(Transform card) => card.ScaleTo(0f, PickShrink).SetEase(Ease.InBack);

    /// <summary>
    /// The guest shows a card to the camera: the card moves under <paramref name="look"/> keeping its pose, rises 0.15,
    /// waits 0.2 s, comes to rest before the camera, waits <paramref name="hold"/>, then goes small to the corner. The
    /// returned sequence belongs to the card; <paramref name="risen"/> runs as the rise ends.
    /// </summary>
    public static Sequence ShowToCamera(Transform card, Transform look, float hold, Action? risen = null)
    {
        card.SetParent(look, worldPositionStays: true);
        var s = Tweens.Sequence().SetTarget(card);
        s.Append(card.MoveTo(card.Position + new Vector3(0, 0.15f, 0), 0.3f));
        if (risen != null) s.AppendCallback(risen);
        s.AppendInterval(0.2f);
        s.Append(card.LocalMoveTo(Vector3.Zero, 0.5f));
        s.Join(card.LocalRotateTo(Quaternion.Identity, 0.5f));
        s.AppendInterval(hold);
        s.Append(card.LocalMoveTo(ShownCardCorner, 0.5f).SetEase(Ease.InOutBack));
        s.Join(card.ScaleTo(card.LocalScale * 0.5f, 0.5f).SetEase(Ease.InOutBack));
        return s;
    }

    /// <summary>
    /// A picture card laid down face-down at its anchor turns face up: to rest over 0.5 s, a wait of 0.2 s, a half
    /// turn while lifting 0.1 off the anchor (0.3 s), and back down (0.3 s).
    /// </summary>
    public static Sequence TurnFaceUp(Transform card)
    {
        var s = Tweens.Sequence().SetTarget(card);
        s.AppendCallback(() => Audio.Sfx.Play(Audio.SoundId.Whoosh, 0.5f));
        s.Append(card.LocalMoveTo(Vector3.Zero, 0.5f));
        s.AppendInterval(0.2f);
        s.AppendCallback(() => Audio.Sfx.Play(Audio.SoundId.CardFlip));
        s.Append(card.LocalMoveTo(new Vector3(0, 0, 0.1f), 0.3f));
        s.Join(card.LocalRotateTo(new Vector3(0, 180, 180), 0.3f));
        s.Append(card.LocalMoveTo(Vector3.Zero, 0.3f));
        return s;
    }

    /// <summary>
    /// Deals caption card <paramref name="i"/> of a row before the camera: from below the view up in two legs of
    /// 0.2 s to its place in the row; <paramref name="arrived"/> runs when it is there.
    /// </summary>
    public static void DealCaption(Transform card, int i, Action arrived)
    {
        var z = DealDepth(i);
        card.LocalPosition = DealStart(z);
        card.LocalRotation = Quaternion.Identity;
        Audio.Sfx.Play(Audio.SoundId.CardFlip, 0.6f, delay: 0.05f * i);
        var s = Tweens.Sequence().SetTarget(card);
        s.Append(card.LocalMoveTo(new Vector3(0, DealMiddleY, z), DealLeg));
        s.Append(card.LocalMoveTo(new Vector3(CaptionStep * i + CaptionFirstX, DealRestY, z), DealLeg));
        s.AppendCallback(arrived);
    }
}

using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// The guest who checks a bag in: puts it on the counter, and waits while the keeper takes a fresh tag off the rack,
/// fixes it to the bag, tears the printed receipt off and hands it over; then winks and leaves.
/// </summary>
public sealed class SaveBag_NPC_1 : SaveBag_NPCBase
{
    /// <summary>The size and turn a tag takes when it is lifted off the counter.</summary>
    public static readonly Vector3 HeldTagScale = new(0.17f, 0.07f, -0.11f);
    public static readonly Vector3 HeldTagEuler = new(170.346f, 114.914f, 88.658f);
    /// <summary>Where the receipt stands out of the printer's slot.</summary>
    public static readonly Vector3 ReceiptOut = new(-0.0313f, 0.09f, 0.0084f);
    /// <summary>Seconds the receipt takes to tear off.</summary>
    public const float TearSeconds = 0.74f;
    public const string TearState = "SiXiaoPiaoIdle";

    /// <summary>The guest's bag; its first child is the fixed tag, its second the mark where the tag goes.</summary>
    public Transform? Bag;
    /// <summary>The bag's starting parent: the guest's hand.</summary>
    public Transform? BagBase;
    /// <summary>Where the bag is put on the counter.</summary>
    public Transform? BagPoint;
    /// <summary>The keeper's hand and its two poses.</summary>
    public Transform? Shou, shouPoint_Up, shouPoint_Down;
    /// <summary>The receipt printer (its first child is the receipt).</summary>
    public Transform? DYJ;
    /// <summary>Where the tag hint points.</summary>
    public Transform? PP;
    /// <summary>The tag being fixed (a copy of the one taken off the rack).</summary>
    public Transform? tagObject;
    /// <summary>The printed receipt.</summary>
    public Transform? TiaoXingMaObject;
    public bool isSelectRay, isMoveTagRay, isSelectTagObject, isMoveTiaoxingMaRay, isSi, isClick;

    /// <summary>The receipt has been pressed and is tearing (so a second press does not tear it again).</summary>
    public bool isTearing;

    public override SaveBag_NPCType Kind => SaveBag_NPCType.NPC_1;

    public override void DownBag()
    {
        FaceCounter();
        Fade("Pushing", 0.2f);
        Invoke(() =>
        {
            if (Bag != null && BagPoint != null)
            {
                Bag.SetParent(null);
                PlaceAt(Bag, BagPoint);
                Sfx.Play(SoundId.Tap, 0.8f, 0.7f); // the bag set down on the counter
            }
            if (Shou != null)
            {
                Shou.GameObject.SetActive(true);
                ToPose(Shou, shouPoint_Up, 0.5f);
            }
            Invoke(() =>
            {
                isSelectRay = true;
                SMQ?.GameObject.SetActive(true);
                if (PP != null) MsgManager.Invoke(MsgManagerType.ShowClickGuide, PP.Position);
            }, 0.5f);
        }, 1.1f);
    }

    protected override void Step()
    {
        if (isSelectRay) SelectTag();
        else if (isMoveTagRay) FixTag();
        else if (isMoveTiaoxingMaRay) HandReceipt();
    }

    /// <summary>The scanner follows the pointer; a press on a fresh tag takes it.</summary>
    void SelectTag()
    {
        GameData.StartClickKeyDown(ref isClick, true, null);
        Follow(SMQ);
        if (!Pressed() || !Cast(tagLayer, out var hit) || SaveBagMain == null) return;
        var picked = SaveBagMainScene.HitAmong(hit, SaveBagMain.rackTags);
        if (picked == null) return;
        isSelectRay = false;
        if (SMQ != null) SMQ.Position = hit.Point;
        Sfx.Play(SoundId.CountdownTick, 0.9f, 1.8f); // the scanner's beep
        tagObject = SaveBagMain.copyTag?.Invoke(picked);
        picked.GameObject.SetActive(false);
        Show(tagObject, 0, true);
        Invoke(() =>
        {
            SMQ?.GameObject.SetActive(false);
            SaveBagMain?.Show(SaveBagMainScene.TagNumber);
            Invoke(() =>
            {
                isMoveTagRay = true;
                Show(Bag, 1, true);
                if (tagObject != null && tagObject.ChildCount > 0)
                    MsgManager.Invoke(MsgManagerType.ShowClickGuide, tagObject.GetChild(0).Position);
            }, 0.7f);
        }, 0.3f);
    }

    /// <summary>A press on a tag lifts the new one; it follows the pointer and, let go anywhere, is fixed to the bag.</summary>
    void FixTag()
    {
        if (!isSelectTagObject)
        {
            if (!Pressed()) return;
            MsgManager.Invoke(MsgManagerType.HideGuide);
            if (tagObject == null || !Cast(tagLayer, out var hit) || !IsTag(hit)) return;
            tagObject.SetParent(null);
            tagObject.ScaleTo(HeldTagScale, 0.3f);
            tagObject.RotateTo(HeldTagEuler, 0.3f);
            if (Shou != null && shouPoint_Down != null) ToPose(Shou, shouPoint_Down, 0.5f);
            isSelectTagObject = true;
            Sfx.Play(SoundId.CardFlip, 0.7f, 1.3f);
            return;
        }
        if (Pointer.Held) Follow(tagObject, HeldLift);
        if (!Pointer.Up) return;
        isSelectTagObject = false;
        isMoveTagRay = false;
        tagObject?.GameObject.SetActive(false);
        Show(Bag, 0, true);
        Show(Bag, 1, false);
        Sfx.Play(SoundId.Stamp, 0.6f, 1.4f); // the tag snaps onto the handle
        if (Bag != null && Bag.ChildCount > 0) SaveBagMain?.PlayStepFX(Bag.GetChild(0).Position);
        Invoke(() =>
        {
            if (DYJ != null)
            {
                DYJ.GameObject.SetActive(true);
                if (DYJ.ChildCount > 0)
                {
                    TiaoXingMaObject = DYJ.GetChild(0);
                    TiaoXingMaObject.LocalMoveTo(ReceiptOut, 0.5f);
                    Sfx.Play(SoundId.CountdownTick, 0.7f, 0.6f, length: 0.5f); // the printer's chatter
                }
            }
            Invoke(() =>
            {
                if (Bag != null && BagPoint != null) Bag.MoveTo(BagPoint.Position + new Vector3(0, 0, 2), 0.5f);
                Sfx.Play(SoundId.Whoosh, 0.5f);
                isMoveTiaoxingMaRay = true;
                if (TiaoXingMaObject != null) MsgManager.Invoke(MsgManagerType.ShowUpGuide, TiaoXingMaObject.Position + new Vector3(0, 0.1f, 0));
            }, 0.7f);
        }, 0.7f);
    }

    /// <summary>Whether a hit is on the new tag or on a tag of the rack.</summary>
    bool IsTag(in RaycastHit hit) =>
        (tagObject != null && (hit.Transform == tagObject || hit.Transform.IsChildOf(tagObject)))
        || (SaveBagMain != null && SaveBagMainScene.HitAmong(hit, SaveBagMain.rackTags) != null);

    /// <summary>The receipt is pressed, torn off (0.74 s), then dragged; let go, it is the guest's.</summary>
    void HandReceipt()
    {
        var receipt = TiaoXingMaObject;
        if (receipt == null) return;
        if (!isSi && Pressed())
        {
            MsgManager.Invoke(MsgManagerType.HideGuide);
            if (!isTearing && Cast(tagLayer, out var hit) && (hit.Transform == receipt || hit.Transform.IsChildOf(receipt)))
            {
                isTearing = true;
                receipt.SetParent(null);
                receipt.GetComponent<Animator>()?.Play(TearState, 0, 0);
                Sfx.Play(SoundId.CardFlip, 0.9f, 0.7f); // the paper tearing
                Invoke(() => isSi = true, TearSeconds);
            }
        }
        if (!isSi) return;
        if (Pointer.Held) Follow(receipt, HeldLift);
        if (!Pointer.Up) return;
        Fade("Wink", 0.1f, 0.3f);
        isMoveTiaoxingMaRay = false;
        SaveBagMain?.PlayStepFX(receipt.Position);
        SaveBagMain?.SetFX(Transform.Position + new Vector3(-0.1f, 1.5f, 0), true);
        Sfx.Play(SoundId.Cheer, 0.5f);
        if (BagBase != null)
        {
            receipt.SetParent(BagBase, worldPositionStays: false);
            receipt.LocalPosition = new Vector3(0.1f, 0.1f, 0.1f);
        }
        Invoke(() =>
        {
            SaveBagMain?.GetBag();
            DYJ?.GameObject.SetActive(false);
            WalkOff("Walking");
        }, 1.5f);
    }
}

using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// The guest who collects a bag: hands over a ticket, which the keeper scans for the bag's number, then takes the
/// bag the keeper picks off the shelf: the right one with a wink, a wrong one with a shove, running off with it.
/// </summary>
public sealed class SaveBag_NPC_2 : SaveBag_NPCBase
{
    public const float HintScale = 1.3f;
    public const float HintSeconds = 1f;
    public const float DeskBagScale = 0.7f;
    public static readonly Vector3 WrongBagPosition = new(-0.13f, 0.14f, 0.2f);
    public static readonly Vector3 WrongBagEuler = new(-31, -65, -30);

    /// <summary>The name of the guest's bag on the shelf.</summary>
    public string BagID = "B03";
    /// <summary>The guest's ticket; its first child is the mark left by the scan.</summary>
    public Transform? PiaoGen;
    /// <summary>The ticket's places on the counter and in the keeper's hand.</summary>
    public Transform? PiaoGenPoint, PiaoGenPoint_shou;
    /// <summary>The guest's hand, and where the chosen bag is shown on the counter.</summary>
    public Transform? BagPoint, BagPoint_desk;
    /// <summary>The keeper's hand and its poses.</summary>
    public Transform? shou, shouPointUp, shouPointDown;
    /// <summary>The chosen bag.</summary>
    public Transform? Bag;
    /// <summary>The bag that pulses as a hint.</summary>
    public Transform? bag;
    public Tween? bagScale;
    public bool isSaoMa, isSelectBag, isEnd;

    Vector3 bagRestScale = Vector3.One;

    public override SaveBag_NPCType Kind => SaveBag_NPCType.NPC_2;

    public override void Start()
    {
        if (bag == null) return;
        bagRestScale = bag.LocalScale;
        bagScale = bag.ScaleTo(bagRestScale * HintScale, HintSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public override void DownBag()
    {
        FaceCounter();
        Fade("Pushing", 0.2f, 0.3f);
        Invoke(() =>
        {
            if (PiaoGen != null)
            {
                PiaoGen.SetParent(null);
                PlaceAt(PiaoGen, PiaoGenPoint);
                Sfx.Play(SoundId.CardFlip, 0.6f); // the ticket laid on the counter
            }
            Invoke(() =>
            {
                if (PiaoGen != null && PiaoGenPoint_shou != null)
                {
                    PiaoGen.SetParent(PiaoGenPoint_shou);
                    PlaceAt(PiaoGen, PiaoGenPoint_shou);
                }
                if (shou != null)
                {
                    shou.GameObject.SetActive(true);
                    ToPose(shou, shouPointUp, 0.5f);
                }
                Invoke(() =>
                {
                    isSaoMa = true;
                    SMQ?.GameObject.SetActive(true);
                    if (PiaoGen != null) MsgManager.Invoke(MsgManagerType.ShowClickGuide, TicketWhenRaised());
                }, 0.3f);
            }, 0.3f);
        }, 0.5f);
    }

    /// <summary>
    /// Where the ticket will be once the keeper's hand has come up to <see cref="shouPointUp"/> (it is still on its way
    /// when the hint is shown, and the hint must point at the ticket, not at where it was).
    /// </summary>
    Vector3 TicketWhenRaised()
    {
        if (PiaoGen == null) return Vector3.Zero;
        if (shou == null || shouPointUp == null) return PiaoGen.Position;
        var inHand = Vector3.Transform(PiaoGen.Position - shou.Position, Quaternion.Inverse(shou.Rotation));
        return shouPointUp.Position + Vector3.Transform(inHand, shouPointUp.Rotation);
    }

    protected override void Step()
    {
        if (isSaoMa) Scan();
        else if (isSelectBag) ChooseBag();
    }

    /// <summary>The scanner follows the pointer; a press on the ticket reads the bag's number.</summary>
    void Scan()
    {
        Follow(SMQ);
        if (!Pressed()) return;
        MsgManager.Invoke(MsgManagerType.HideGuide);
        if (PiaoGen == null || !Cast(tagLayer, out var hit) || !(hit.Transform == PiaoGen || hit.Transform.IsChildOf(PiaoGen))) return;
        isSaoMa = false;
        if (SMQ != null) SMQ.Position = hit.Point;
        Show(PiaoGen, 0, true);
        Sfx.Play(SoundId.CountdownTick, 0.9f, 1.8f); // the scanner's beep
        Invoke(() =>
        {
            SMQ?.GameObject.SetActive(false);
            SaveBagMain?.Show(BagID);
            Invoke(() =>
            {
                if (shou != null && shouPointDown != null) ToPose(shou, shouPointDown, 0.5f);
                SaveBagMain?.XSQ_Object?.SetActive(true);
                SaveBagMain?.brain?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 1f);
                Sfx.Play(SoundId.CardFlip, 0.5f, 1.4f);
                Invoke(() =>
                {
                    SaveBagMain?.XSQ_Object?.SetActive(false);
                    SaveBagMain?.LookAllBag();
                    isSelectBag = true;
                }, 1f);
            }, 0.5f);
        }, 0.3f);
    }

    /// <summary>A press on a bag of the shelf picks it: out of its cubby, onto the counter, into the guest's hand.</summary>
    void ChooseBag()
    {
        if (!Pressed() || SaveBagMain == null || !Cast(tagLayer, out var hit)) return;
        var chosen = SaveBagMainScene.HitAmong(hit, SaveBagMain.shelfBags);
        if (chosen == null) return;
        if (bag != null)
        {
            bagScale?.Kill();
            bagScale = null;
            bag.ScaleTo(bagRestScale, 0.2f);
        }
        isSelectBag = false;
        Bag = chosen;
        Sfx.Play(SoundId.Whoosh, 0.6f, 0.9f);
        var right = chosen.GameObject.Name == BagID;
        chosen.MoveTo(chosen.Position + new Vector3(-0.5f, 0, 0), 0.5f).OnComplete(() => OnTheCounter(chosen, right));
    }

    void OnTheCounter(Transform chosen, bool right)
    {
        SaveBagMain?.LookBagNpc();
        PlaceAt(chosen, BagPoint_desk);
        chosen.LocalScale = new Vector3(DeskBagScale);
        var fxAt = Transform.Position + new Vector3(-0.1f, 1.5f, 0);
        if (right)
        {
            Fade("Wink", 0.1f, 0.3f);
            SaveBagMain?.SetFX(fxAt, true);
            Sfx.Play(SoundId.Cheer, 0.6f);
        }
        else
        {
            Fade("Attack", 0.2f, 0.35f);
            SaveBagMain?.SetFX(fxAt, false);
            Sfx.Play(SoundId.Buzzer);
            Sfx.Play(SoundId.Boo, 0.6f, delay: 0.2f);
            Haptics.Heavy();
        }
        Invoke(() =>
        {
            isEnd = true;
            if (BagPoint != null) chosen.SetParent(BagPoint, worldPositionStays: false);
            if (right)
            {
                chosen.LocalPosition = Vector3.Zero;
                chosen.LocalRotation = Quaternion.Identity;
                SaveBagMain?.GetNPC3(true);
                WalkOff("Walking");
            }
            else
            {
                chosen.LocalPosition = WrongBagPosition;
                chosen.LocalEulerAngles = WrongBagEuler;
                if (nav != null) nav.Speed *= 2;
                SaveBagMain?.GetNPC3(false);
                WalkOff("Run");
            }
        }, 1f);
    }
}

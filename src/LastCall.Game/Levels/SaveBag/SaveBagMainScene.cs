using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>Whose turn it is at the cloakroom counter.</summary>
public enum SaveBag_NPCType { NPC_1, NPC_2 }

/// <summary>
/// "Save Bag Scene": the cloakroom counter. The first guest checks a bag in (a tag from the rack onto the bag, the
/// receipt torn off the printer and handed over); the second collects one (the ticket scanned, then the right bag
/// picked from the shelf). The right bag wins the day; a wrong one sends the guest off with it, and the day is lost.
/// </summary>
public sealed class SaveBagMainScene : GoSceneBase
{
    public const string SceneName = CatalogueScene.SaveBag;
    /// <summary>The tag number the scanner reads off a fresh tag.</summary>
    public const string TagNumber = "A02";
    /// <summary>Where the second guest waits, from the counter spot.</summary>
    public static readonly Vector3 QueueOffset = new(-1.2f, 0, 0);
    /// <summary>Where a guest walks off to, from its counter spot.</summary>
    public static readonly Vector3 LeaveOffset = new(0, 0, -7);
    public const float ViewSwitchSeconds = 1.0f;
    public const float OpeningSeconds = 1.4f;

    /// <summary>The opening view, the counter and the bag shelf.</summary>
    public GameObject? startCamera, GTCamera, HJCamera;
    /// <summary>The screen that shows the scanned number.</summary>
    public GameObject? XSQ_Object;
    /// <summary>The opening title, hidden 1.4 s in.</summary>
    public GameObject? FWY_Object;
    public CameraBrain? brain;
    public SaveBag_NPC_1? NPC_1;
    public SaveBag_NPC_2? NPC_2;
    /// <summary>The spot in front of the counter.</summary>
    public Transform? NPCPoint;
    /// <summary>The counter display: the current tag or bag number.</summary>
    public Text? text;
    public SaveBag_NPCType NPC_Type;
    /// <summary>The sparkle on a finished step.</summary>
    public ParticleSystem? FX;
    /// <summary>The happy and the angry reaction over a guest.</summary>
    public ParticleSystem? KX, FC;
    /// <summary>The fresh tags on the rack (what the tag step can pick).</summary>
    public readonly List<Transform> rackTags = new();
    /// <summary>The bags on the shelf, "B01" to "B06" (what the bag choice can pick).</summary>
    public readonly List<Transform> shelfBags = new();
    /// <summary>Builds a copy of a fresh tag (the one the keeper takes off the rack).</summary>
    public Func<Transform, Transform>? copyTag;

    public override void Start()
    {
        if (NPC_1 == null || NPC_2 == null || NPCPoint == null)
        {
            Log.Error($"{SceneName} is missing its guests or its counter spot; nothing can start");
            return;
        }
        brain?.SetDefaultBlend(CameraBlendStyle.EaseInOut, ViewSwitchSeconds);
        FX?.Stop();
        FX?.GameObject.SetActive(false);
        XSQ_Object?.SetActive(false);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel);
        NPC_Type = SaveBag_NPCType.NPC_1;
        NPC_1.SetToPoint(NPCPoint.Position);
        NPC_2.SetToPoint(NPCPoint.Position + QueueOffset);
        Invoke(() =>
        {
            startCamera?.SetActive(false);
            GTCamera?.SetActive(true);
        }, 1.0f);
        Invoke(() =>
        {
            FWY_Object?.SetActive(false);
            if (FX != null)
            {
                FX.GameObject.SetActive(true);
                FX.Stop();
            }
        }, OpeningSeconds);
    }

    /// <summary>
    /// A guest has reached its spot: true when it is not that guest's turn (it idles), otherwise runs
    /// <paramref name="DownBag"/> and answers false.
    /// </summary>
    public bool SetStop(SaveBag_NPCType getType, Action DownBag)
    {
        if (getType != NPC_Type) return true;
        DownBag();
        return false;
    }

    /// <summary>The second guest's turn: it walks up to the counter.</summary>
    public void GetBag()
    {
        NPC_Type = SaveBag_NPCType.NPC_2;
        if (NPC_2 != null && NPCPoint != null) NPC_2.SetToPoint(NPCPoint.Position);
    }

    /// <summary>The bag shelf: cut to its view.</summary>
    public void LookAllBag()
    {
        brain?.SetDefaultBlend(CameraBlendStyle.Cut, 0);
        GTCamera?.SetActive(false);
        HJCamera?.SetActive(true);
    }

    /// <summary>Back to the counter.</summary>
    public void LookBagNpc()
    {
        GTCamera?.SetActive(true);
        HJCamera?.SetActive(false);
    }

    /// <summary>The level's end, half a second after the chosen bag has gone.</summary>
    public void GetNPC3(bool isWins)
    {
        if (isWins) Win(0.5f);
        else Lose(0.5f);
    }

    /// <summary>Plays the happy (<paramref name="isKX"/>) or the angry reaction at a point.</summary>
    public void SetFX(Vector3 pos, bool isKX)
    {
        var fx = isKX ? KX : FC;
        if (fx == null) return;
        fx.Transform.Position = pos;
        fx.Play();
    }

    /// <summary>Plays the finished-step sparkle at a point.</summary>
    public void PlayStepFX(Vector3 pos)
    {
        if (FX == null) return;
        FX.GameObject.SetActive(true);
        FX.Transform.Position = pos;
        FX.Play();
    }

    /// <summary>Shows a number on the counter display ("" clears it).</summary>
    public void Show(string number)
    {
        if (text != null) text.Value = number;
    }

    /// <summary>The first thing of <paramref name="items"/> the press hit (the thing or a part of it), or null.</summary>
    public static Transform? HitAmong(in RaycastHit hit, List<Transform> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.GameObject.ActiveInHierarchy && (hit.Transform == item || hit.Transform.IsChildOf(item))) return item;
        }
        return null;
    }
}

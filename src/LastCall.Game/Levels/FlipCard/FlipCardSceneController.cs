using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Sort;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// "Rotation Card Scene": six cards face down on the bar before the bartender. A look at him, a look at the
/// table, then a tap shows every face for a second; the player turns two cards at a time. A pair flies to the
/// middle and bursts, a wrong pair shakes and turns back; the third pair wins and the bartender claps. Which deal
/// plays is the "FlipCardIndex" counter, moved on by a win.
/// </summary>
public sealed class FlipCardSceneController : GoSceneBase
{
    public const string SceneName = CatalogueScene.RotationCard;
    public const string IndexKey = "FlipCardIndex";
    public const int Pairs = 3;
    public const float PreviewSeconds = 1f;
    public const float TableViewAt = 1f;
    public const float PromptAt = 2f;
    public const float MatchWait = 0.7f;
    public const float MatchFly = 0.3f;
    public const float MismatchWait = 0.6f;
    public const float ShakeSeconds = 0.3f;
    public const float ShakeRest = 0.2f;
    public const float NextSceneAfter = 2f;
    public const float RayLength = 300f;

    public Animator? ani;
    public GameObject? _gameStartPanel;
    public FlipCardCaseData[] allCase = [];
    public FlipCardBase[] allCards = [];
    public GameObject? centerPos;
    public int layerMask = Layers.TappableMask;
    public Prefab? matchVFXPref;
    public FlipCardBase? curSelectCard;
    public int matchCount;
    public int levelIndex;
    public bool canClick;
    public bool isGameStart;
    public GameObject? CardCamera;
    public GameObject? NPCCamera;
    public Camera? mainCamera;
    public bool isPlay;
    public bool isClick;

    Action? onStart, onFrontDone, onBackDone;

    public override void Awake()
    {
        base.Awake();
        mainCamera = Camera.Main;
    }

    /// <summary>
    /// Made here, not in Awake: the level's Awake opens the shared panels, and building them wakes the rest of the
    /// scene, this component's OnEnable included, before Awake has returned.
    /// </summary>
    public override void OnEnable()
    {
        onStart ??= () => canClick = false;
        onFrontDone ??= () => canClick = curSelectCard != null;
        onBackDone ??= () => canClick = true;
        FlipCardBase.onFlipStart += onStart;
        FlipCardBase.onFlipFrontDone += onFrontDone;
        FlipCardBase.onFlipBackDone += onBackDone;
    }

    public override void OnDisable()
    {
        FlipCardBase.onFlipStart -= onStart;
        FlipCardBase.onFlipFrontDone -= onFrontDone;
        FlipCardBase.onFlipBackDone -= onBackDone;
    }

    public override void Start()
    {
        levelIndex = PuzzleCase.Read(IndexKey, allCase.Length);
        canClick = false;
        InitCase();
        _gameStartPanel?.SetActive(false);
        Tweens.Sequence()
            .AppendInterval(TableViewAt)
            .AppendCallback(() => SwitchView(table: true))
            .AppendInterval(PromptAt - TableViewAt)
            .AppendCallback(() =>
            {
                _gameStartPanel?.SetActive(true);
                isPlay = true;
            })
            .SetTarget(this);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel);
    }

    /// <summary>Deals the case in play: each card's picture index and its face.</summary>
    public void InitCase()
    {
        if (levelIndex < 0 || levelIndex >= allCase.Length)
        {
            Log.Error($"{SceneName}: no deal {levelIndex} (there are {allCase.Length}); the cards keep the faces they have");
            return;
        }
        var deal = allCase[levelIndex];
        for (var i = 0; i < allCards.Length && i < deal.allCardIndex.Length; i++)
        {
            var card = allCards[i];
            card.cardIndex = deal.allCardIndex[i];
            if (card.cardIndex >= 0 && card.cardIndex < deal.allSprites.Length) card.SetFace(deal.allSprites[card.cardIndex]);
        }
    }

    void SwitchView(bool table)
    {
        CardCamera?.SetActive(table);
        NPCCamera?.SetActive(!table);
    }

    public override void Update()
    {
        if (!isPlay) return;
        GameData.StartClickKeyDown(ref isClick, true);
        // a press the interface takes (the advert bubble, a panel) neither starts the preview nor turns a card
        if (!GameData.IsStartTouch) return;
        if (!isGameStart) Preview();
        else if (canClick) Turn();
    }

    /// <summary>The start tap: every face for a second.</summary>
    void Preview()
    {
        _gameStartPanel?.SetActive(false);
        isGameStart = true;
        MsgManager.Invoke(MsgManagerType.HiderHouseButton);
        Sfx.Play(SoundId.CardFlip);
        foreach (var card in allCards)
        {
            card.OnClick();
            var c = card;
            Tweens.DelayedCall(PreviewSeconds, () =>
            {
                c.FlipBack();
                Sfx.Play(SoundId.CardFlip, volume: 0.5f);
            }).SetTarget(c);
        }
    }

    void Turn()
    {
        Haptics.Light();
        var cam = mainCamera ?? Camera.Main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, RayLength, layerMask)) return;
        var card = hit.GameObject.GetComponentInParent<FlipCardBase>();
        if (card == null) return;
        if (curSelectCard == null)
        {
            card.OnClick();
            curSelectCard = card;
            Sfx.Play(SoundId.CardFlip);
        }
        else if (card == curSelectCard)
        {
            card.FlipBack();
            curSelectCard = null;
            Sfx.Play(SoundId.CardFlip, volume: 0.6f, pitch: 0.9f);
        }
        else
        {
            card.OnClick();
            Sfx.Play(SoundId.CardFlip);
            var first = curSelectCard;
            var isMatch = card.CheckCardMatch(first);
            Log.Info($"isMatch:{isMatch}");
            curSelectCard = null;
            if (isMatch)
            {
                matchCount++;
                if (matchCount == Pairs) GameEnd();
                Log.Info("Card Match!!" + card.Name + " and " + first.Name);
                Match(card, first);
            }
            else Mismatch(card, first);
        }
    }

    /// <summary>The pair waits, flies to the middle together, bursts and is gone.</summary>
    void Match(FlipCardBase a, FlipCardBase b)
    {
        SetTappable(a, false);
        SetTappable(b, false);
        var center = centerPos != null ? centerPos.Transform.Position : a.Transform.Position;
        Tweens.Sequence()
            .AppendInterval(MatchWait)
            .Append(a.Transform.MoveTo(center, MatchFly).SetEase(Ease.InOutSine))
            .Join(b.Transform.MoveTo(center, MatchFly).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                if (matchVFXPref != null && centerPos != null)
                {
                    var fx = matchVFXPref.Instantiate(centerPos.Transform);
                    fx.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                    fx.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                    GameObject.Destroy(fx, 2f);
                }
                Sfx.Play(SoundId.Fizz);
                a.GameObject.SetActive(false);
                b.GameObject.SetActive(false);
                canClick = true;
            })
            .SetTarget(this);
    }

    /// <summary>The wrong pair shakes together, rests, and both turn back.</summary>
    void Mismatch(FlipCardBase a, FlipCardBase b)
    {
        var strength = new System.Numerics.Vector3(0.2f, 0, 0.2f);
        Tweens.Sequence()
            .AppendInterval(MismatchWait)
            .AppendCallback(() => Sfx.Play(SoundId.Buzzer, volume: 0.6f))
            .Append(a.Transform.ShakePosition(ShakeSeconds, strength, 120, fadeOut: true))
            .Join(b.Transform.ShakePosition(ShakeSeconds, strength, 120, fadeOut: true))
            .AppendInterval(ShakeRest)
            .AppendCallback(() =>
            {
                a.FlipBack();
                b.FlipBack();
                canClick = true;
            })
            .SetTarget(this);
    }

    static void SetTappable(FlipCardBase card, bool on)
    {
        var col = card.GetComponent<Collider>();
        if (col != null) col.Enabled = on;
    }

    /// <summary>The third pair: the next deal is stored (and flushed), the bartender claps, the day is won 2 s later.</summary>
    public void GameEnd()
    {
        if (allCase.Length > 0) levelIndex = (levelIndex + 1) % allCase.Length;
        PuzzleCase.Store(IndexKey, levelIndex);
        ani?.CrossFadeInFixedTime("Clapping", 0.2f);
        Sfx.Play(SoundId.Cheer, volume: 0.7f);
        Win(NextSceneAfter);
        Invoke(() => SwitchView(table: false), NextSceneAfter);
    }
}

using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// What the studio's two sub-panels share: a body that slides up into view and down out of it, three offers and
/// a "Next" button. While the body slides (<see cref="isTween"/>) a press on an offer only pulses.
/// </summary>
public abstract class ArtworksScene_BasePanel : Component
{
    public const float SlideSeconds = 0.35f;
    /// <summary>How far below its shown place the body waits, in canvas units.</summary>
    public const float HiddenDrop = 1000f;

    public RectTransform? panelBase;
    public Button? nextButton;
    /// <summary>Where the body shows and where it waits out of view (anchored positions).</summary>
    public Vector2 upPosition, downPosition;
    public ArtworksScene_Panel? Panel;
    public bool isTween;

    /// <summary>The three offers: cheap, luxurious, free.</summary>
    public abstract IReadOnlyList<ArtworksScene_Item> Items { get; }

    /// <summary>Where the body is between out of view (0) and shown (1); a slide moves this, so a new layout mid-slide is followed.</summary>
    float shown;
    Func<float>? getShown;
    Action<float>? setShown;

    /// <summary>Records the shown place, waits out of view, wires "Next" and the offers.</summary>
    public void Init(ArtworksScene_Panel panel)
    {
        Panel = panel;
        getShown = () => shown;
        setShown = v => { shown = v; Place(); };
        if (panelBase != null) SetShownPosition(panelBase.AnchoredPosition);
        if (nextButton != null)
        {
            nextButton.Quiet = true;
            nextButton.Click += NextPressed;
        }
        foreach (var item in Items) item.Wire();
    }

    void Place()
    {
        if (panelBase != null) panelBase.AnchoredPosition = Vector2.Lerp(downPosition, upPosition, shown);
    }

    /// <summary>A new shown place (the layout for the window's shape), followed at once, sliding or not.</summary>
    public void SetShownPosition(Vector2 up)
    {
        upPosition = up;
        downPosition = up - new Vector2(0, HiddenDrop);
        Place();
    }

    /// <summary>Whether the body is up and still.</summary>
    public bool IsShown => panelBase != null && !isTween && shown == 1f;

    /// <summary>Slides the body up from out of view.</summary>
    public void SlideIn(Action? done = null)
    {
        Tweens.Kill(this);
        shown = 0;
        Place();
        Slide(1f, Ease.OutBack, done);
    }

    /// <summary>Slides the body down out of view.</summary>
    public void SlideOut(Action? done = null)
    {
        Tweens.Kill(this);
        Slide(0f, Ease.InBack, done);
    }

    void Slide(float to, Ease ease, Action? done)
    {
        isTween = true;
        Tweens.To(getShown!, setShown!, to, SlideSeconds).SetEase(ease).SetTarget(this)
            .OnComplete(() => { isTween = false; shown = to; Place(); done?.Invoke(); });
    }

    /// <summary>Out of view at once, still.</summary>
    public void Hide()
    {
        Tweens.Kill(this);
        shown = 0;
        Place();
        isTween = false;
    }

    /// <summary>New offers for the look worn now: cheap, luxurious and free, each other than the one worn.</summary>
    public void Refresh()
    {
        // a slide under way goes on (the outfits slide in as the scene starts)
        shown = 0;
        Place();
        isTween = false;
        Fill(GameData.GetMoneyCount);
    }

    protected abstract void Fill(int money);

    /// <summary>Every priced offer's face for the money there is.</summary>
    public void RefreshFaces(int money)
    {
        foreach (var item in Items) item.RefreshFace(money);
    }

    /// <summary>A press on an offer: ignored while sliding; a taken offer is worn again; otherwise it is bought or watched for.</summary>
    public void ItemAction(ArtworksScene_Item item)
    {
        Haptics.Light();
        if (isTween || !item.HasOffer)
        {
            Sfx.Play(SoundId.Tap);
            return;
        }
        if (item.isUnlock)
        {
            Sfx.Play(SoundId.Button);
            item.Wear();
            return;
        }
        if (!item.isFreeButton)
        {
            var price = item.Price;
            if (GameData.GetMoneyCount < price)
            {
                Sfx.Play(SoundId.Buzzer);
                return;
            }
            ArtworksScene_Item.PlayBought();
            item.Taken();
            GameData.RefreshMoneyCount = -price;
            item.Wear();
            return;
        }
        Sfx.Play(SoundId.Button);
        GameServices.ShowRewardedAd(AdPlacement, granted =>
        {
            if (!granted || item.IsDestroyed || item.isUnlock) return;
            Sfx.Play(SoundId.Coin);
            item.Taken();
            item.Wear();
        });
    }

    /// <summary>The rewarded advert the free offer asks for.</summary>
    protected abstract string AdPlacement { get; }

    void NextPressed()
    {
        Haptics.Light();
        if (isTween) return;
        Sfx.Play(SoundId.Whoosh);
        Next();
    }

    /// <summary>What "Next" does once the body is still.</summary>
    protected abstract void Next();

    /// <summary>The haircut the hero wears (the scene's avatar, else the stored one).</summary>
    public HairType WornHair()
    {
        if (Panel?.main_?.avatar is { } a) return a.hairType;
        GameData.GetArtworksStudioData(out var h, out _);
        return h;
    }

    /// <summary>The outfit the hero wears (the scene's avatar, else the stored one).</summary>
    public BodyType WornBody()
    {
        if (Panel?.main_?.avatar is { } a) return a.bodyType;
        GameData.GetArtworksStudioData(out _, out var b);
        return b;
    }
}

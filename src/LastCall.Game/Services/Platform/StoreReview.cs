using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Services.Platform;

public enum ReviewError { NoError = 0, NetworkError = -1, InvalidRequest = -2, InternalError = -100 }

/// <summary>What a review-flow request hands back; it can be launched once.</summary>
public sealed class ReviewInfo
{
    internal bool Used;
}

/// <summary>An asynchronous store operation; it completes on a later frame.</summary>
public sealed class ReviewOperation<T> where T : class
{
    public bool IsDone { get; private set; }
    public ReviewError Error { get; private set; }
    public T? Result { get; private set; }

    internal void Complete(ReviewError error, T? result)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }
}

/// <summary>The store's in-app review flow: request it, then launch it. Neither tells the game what the player rated.</summary>
public interface IStoreReview
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();
    ReviewOperation<object> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>
/// The local store-review stand-in: launching the flow shows a small "Enjoying the night?" card with a row of
/// stars and a close button, and records review_requested. The card never freezes or blocks play (it covers only
/// itself and goes away by itself); offline, requests fail with a network error.
/// </summary>
public sealed class LocalStoreReview(ServiceEventLog log, bool offline, bool autoPlay) : IStoreReview
{
    public const string Service = "store";
    public const float AutoCloseSeconds = 8f;
    public const float AutoPlayCloseSeconds = 3f;

    ReviewPromptView? view;

    public bool IsPromptVisible => view != null && !view.IsDestroyed && view.IsOpen;
    public ReviewPromptView? Prompt => view;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        ServiceClock.After(0.1f, () =>
        {
            if (offline) op.Complete(ReviewError.NetworkError, null);
            else op.Complete(ReviewError.NoError, new ReviewInfo());
        });
        return op;
    }

    public ReviewOperation<object> LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation<object>();
        if (info == null || info.Used)
        {
            ServiceClock.After(0, () => op.Complete(ReviewError.InvalidRequest, null));
            return op;
        }
        info.Used = true;
        log.Write(Service, "review_requested");
        if (view == null || view.IsDestroyed) view = ReviewPromptView.Create();
        view.Open(autoPlay ? AutoPlayCloseSeconds : AutoCloseSeconds);
        ServiceClock.After(0, () => op.Complete(ReviewError.NoError, null));
        return op;
    }
}

/// <summary>The review card: a title, five stars and a close button, near the top of the screen, on real time.</summary>
public sealed class ReviewPromptView : Component
{
    public const int SortOrder = 31000;
    public const string ObjectName = "Review Prompt";
    const int StarCount = 5;

    GameObject? card;
    readonly Image[] stars = new Image[StarCount];
    Text? line;
    float left;

    public bool IsOpen => card != null && card.ActiveSelf;
    /// <summary>The stars the player picked on the card (the game never learns it; tests and the look do).</summary>
    public int PickedStars { get; private set; }

    internal static ReviewPromptView Create()
    {
        var canvas = Ui.Canvas(ObjectName, sortOrder: SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<ReviewPromptView>();
        view.Build(canvas.Transform);
        return view;
    }

    static readonly Color EmptyStar = Color.Hex("#dccdb6");
    static readonly Color Shadow = new(0, 0, 0, 0.35f);

    void Build(Transform root)
    {
        var box = Ui.Box(root, "Review Card", Ui.Center, new Vector2(0, 420), new Vector2(860, 540));
        card = box.GameObject;
        card.AddComponent<TouchShield>(); // a tap on the card is the card's, never the level's under it
        var t = card.Transform;
        Ui.Deco(t, "Review Shadow", Ui.Center, new Vector2(8, -16), new Vector2(860, 540), Shadow, Sprite.RoundedWith(0.16f));
        Ui.Backdrop(t, "Review Face", Palette.Cream, Sprite.RoundedWith(0.16f));

        // the game's icon beside the question, as the store's own sheet shows it
        var icon = Ui.Deco(t, "Review Icon", Ui.TopLeft, new Vector2(120, -110), new Vector2(128, 128), Palette.Night, Sprite.RoundedWith(0.3f));
        Ui.Deco(icon.Transform, "Review Icon Star", Ui.Center, Vector2.Zero, new Vector2(84, 84), Palette.Neon, Sprite.IconNamed("star"));
        Ui.Text(t, "Review Title", "Enjoying the night?", Ui.TopLeft, new Vector2(505, -88), new Vector2(540, 70), 52, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        line = Ui.Text(t, "Review Line", "Rate Last Call", Ui.TopLeft, new Vector2(505, -148), new Vector2(540, 56), 38, Palette.Velvet, TextAnchor.MiddleLeft);
        for (var i = 0; i < StarCount; i++)
        {
            var value = i + 1;
            var b = Ui.Button(t, $"Review Star {value}", "", Ui.Center, new Vector2((i - 2) * 140, -20), new Vector2(116, 116), EmptyStar, sprite: Sprite.IconNamed("star"));
            b.Click += () => Pick(value);
            stars[i] = (Image)b.TargetGraphic!;
        }
        var later = Ui.Button(t, "Review Later Button", "NOT NOW", Ui.Bottom, new Vector2(0, 80), new Vector2(340, 96), Palette.Plum, Palette.Cream, 40);
        later.Click += Close;
        var close = Ui.Button(t, "Review Close Button", "X", Ui.TopRight, new Vector2(-56, -56), new Vector2(68, 68), EmptyStar, Palette.Velvet, 36, Sprite.Circle);
        close.Click += Close;
        card.SetActive(false);
    }

    internal void Open(float closeAfter)
    {
        PickedStars = 0;
        for (var i = 0; i < StarCount; i++) stars[i].Color = EmptyStar;
        line!.Value = "Rate Last Call";
        left = closeAfter;
        card!.SetActive(true);
    }

    void Pick(int value)
    {
        PickedStars = value;
        for (var i = 0; i < StarCount; i++) stars[i].Color = i < value ? Palette.Gold : EmptyStar;
        line!.Value = "Thank you!";
        left = MathF.Min(left, 0.8f);
    }

    public void Close() => card?.SetActive(false);

    public override void Update()
    {
        if (!IsOpen) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) Close();
    }
}

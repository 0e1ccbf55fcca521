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

    void Build(Transform root)
    {
        var panel = Ui.Image(root, "Review Card", Ui.Center, new Vector2(0, 420), new Vector2(860, 440), Palette.Cream, Sprite.RoundedWith(0.18f));
        card = panel.GameObject;
        var t = card.Transform;
        Ui.Text(t, "Review Title", "Enjoying the night?", Ui.Top, new Vector2(0, -80), new Vector2(760, 90), 60, Palette.Ink, bold: true);
        line = Ui.Text(t, "Review Line", "Rate Last Call", Ui.Top, new Vector2(0, -160), new Vector2(760, 70), 42, Palette.Velvet);
        for (var i = 0; i < StarCount; i++)
        {
            var value = i + 1;
            var b = Ui.Button(t, $"Review Star {value}", "", Ui.Bottom, new Vector2((i - 2) * 140, 120), new Vector2(120, 120), Palette.Plum, sprite: Sprite.IconNamed("star"));
            b.Click += () => Pick(value);
            stars[i] = (Image)b.TargetGraphic!;
        }
        var close = Ui.Button(t, "Review Close Button", "X", Ui.TopRight, new Vector2(-50, -50), new Vector2(80, 80), Palette.Velvet, Palette.Cream, 44, Sprite.Circle);
        close.Click += Close;
        card.SetActive(false);
    }

    internal void Open(float closeAfter)
    {
        PickedStars = 0;
        for (var i = 0; i < StarCount; i++) stars[i].Color = Palette.Plum;
        line!.Value = "Rate Last Call";
        left = closeAfter;
        card!.SetActive(true);
    }

    void Pick(int value)
    {
        PickedStars = value;
        for (var i = 0; i < StarCount; i++) stars[i].Color = i < value ? Palette.Gold : Palette.Plum;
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

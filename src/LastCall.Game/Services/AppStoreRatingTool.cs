/*
 * Runs the store's review flow as a two-step coroutine on a single component that outlives scene
 * loads. PullUpRatingWindow starts the coroutine, which requests a review, waits for the answer,
 * then launches the dialog with the result it got. Callers reach the component through Instance,
 * which makes it on first use or after it was destroyed.
 */
using System.Collections;
using LastCall.Engine;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Services;

/// <summary>Asks the store for its in-app review dialog. The game never learns what the player rated.</summary>
public sealed class AppStoreRatingTool : Component
{
    public const string ObjectName = "AppStoreRatingTool";

    static AppStoreRatingTool? instance;

    public static AppStoreRatingTool Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = null;
                var go = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<AppStoreRatingTool>();
            }
            return instance;
        }
    }

    public override void Awake()
    {
        // The first live component becomes the instance; a later duplicate stays in its scene but
        // is neither used nor kept through loads.
        if (instance == null || instance.IsDestroyed) instance = this;
        if (instance == this) GameObject.DontDestroyOnLoad(GameObject);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PullUpRatingWindow()
    {
        Log.Info("Pull Up Rating Window");
        StartRoutine(RequestReviews());
    }

    static IEnumerator RequestReviews()
    {
        var store = PlatformServices.StoreReview;
        var request = store.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        // The launch needs the request's result, so an error or a null result ends the attempt
        // here, with a warning and no retry.
        if (request.Error != ReviewError.NoError || request.Result == null)
        {
            Log.Warning(string.Format("requestFlowOperation:{0}", request.Error));
            yield break;
        }
        var launch = store.LaunchReviewFlow(request.Result);
        yield return Wait.Until(() => launch.IsDone);
        if (launch.Error == ReviewError.NoError) Log.Info("open review over !");
    }

    internal static void Reset() => instance = null;
}

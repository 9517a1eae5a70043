using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Services.Platform;

namespace API.LogEvent;

/// <summary>
/// Talks to the platform's review service (<see cref="StaticClass.Review"/>): it asks for the
/// information a review dialog needs, then shows the dialog, and remembers under
/// <see cref="StaticClass.RATE"/> only a dialog that was shown. One dialog at a time; after each
/// dialog it asks for fresh information for the next. It lives for the whole run, made on first use.
/// </summary>
public sealed class RateAppExt : Behaviour
{
    private readonly WaitWhile whileRequesting;
    private ReviewInfo? reviewInfo;
    private bool isRequesting;

    public RateAppExt() => whileRequesting = new WaitWhile(() => isRequesting);

    public static RateAppExt? Ins => WorldSingleton<RateAppExt>.Current;

    /// <summary>The run's one review component, made now when there is none yet.</summary>
    public static RateAppExt Instance => Ins ?? new GameObject("(Singleton) " + nameof(RateAppExt)).AddComponent<RateAppExt>();

    /// <summary>A review dialog is on screen or on its way; another request is ignored meanwhile.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Review information is held, so the next dialog can be shown at once.</summary>
    public bool IsReviewInfoAvailable => reviewInfo is not null;

    protected override void Awake()
    {
        if (!WorldSingleton<RateAppExt>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy() => WorldSingleton<RateAppExt>.Release(this);

    /// <summary>Shows the review dialog, first asking for its information when none is held; nothing while a dialog is showing.</summary>
    public void ShowInAppReview()
    {
        if (IsShowing) return;
        if (StaticClass.Review is not { } review)
        {
            Log.Info("Rate: there is no review service; no dialog is shown.");
            return;
        }
        IsShowing = true;
        StartRoutine(Show(review));
    }

    private IEnumerator Show(IInAppReview review)
    {
        if (reviewInfo is null)
        {
            if (!isRequesting) StartRoutine(RequestInfo(review));
            yield return whileRequesting;
        }
        if (reviewInfo is not { } info)
        {
            IsShowing = false;
            yield break;
        }
        var launch = review.LaunchReviewFlow(info);
        reviewInfo = null;
        StartRoutine(RequestInfo(review));
        yield return launch;
        IsShowing = false;
        if (launch.Result != ReviewInfoAnswer.NoError)
        {
            Log.Info($"Fail to show review: {launch.Result}");
            yield break;
        }
        Log.Info("Show review success full");
        World.Settings.SetInt(StaticClass.RATE, 1);
    }

    private IEnumerator RequestInfo(IInAppReview review)
    {
        if (isRequesting) yield break;
        isRequesting = true;
        var request = review.RequestReviewFlow();
        yield return request;
        isRequesting = false;
        var answer = request.Result;
        if (answer.ErrorCode != ReviewInfoAnswer.NoError || answer.Info is null)
        {
            Log.Info($"Request review fail{answer.ErrorCode}");
            yield break;
        }
        reviewInfo = answer.Info;
    }
}

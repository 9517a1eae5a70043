using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// A review service that records each step it is asked for, in order ("request", "launch"). It
/// answers at once with success unless <see cref="HoldAnswers"/> is set; then the test answers the
/// oldest pending step with <see cref="AnswerRequest"/> or <see cref="AnswerLaunch"/>.
/// </summary>
public sealed class FakeReview : IInAppReview
{
    private readonly Queue<ServiceOperation<ReviewInfoAnswer>> requests = new();
    private readonly Queue<ServiceOperation<int>> launches = new();

    public bool HoldAnswers { get; set; }

    public List<string> Calls { get; } = new();

    /// <summary>Dialogs asked for.</summary>
    public int Launches => Calls.Count(c => c == "launch");

    public ServiceOperation<ReviewInfoAnswer> RequestReviewFlow()
    {
        Calls.Add("request");
        if (!HoldAnswers) return ServiceOperation<ReviewInfoAnswer>.Done(ReviewInfoAnswer.Success(new ReviewInfo()));
        var operation = new ServiceOperation<ReviewInfoAnswer>();
        requests.Enqueue(operation);
        return operation;
    }

    public ServiceOperation<int> LaunchReviewFlow(ReviewInfo info)
    {
        Calls.Add("launch");
        if (!HoldAnswers) return ServiceOperation<int>.Done(ReviewInfoAnswer.NoError);
        var operation = new ServiceOperation<int>();
        launches.Enqueue(operation);
        return operation;
    }

    public void AnswerRequest(int errorCode = ReviewInfoAnswer.NoError) =>
        requests.Dequeue().Complete(errorCode == ReviewInfoAnswer.NoError ? ReviewInfoAnswer.Success(new ReviewInfo()) : new ReviewInfoAnswer(null, errorCode));

    public void AnswerLaunch(int errorCode = ReviewInfoAnswer.NoError) => launches.Dequeue().Complete(errorCode);
}

using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

public sealed class FakeReview : IInAppReview
{
    public int Requests { get; private set; }

    public bool RequestReview()
    {
        Requests++;
        return true;
    }
}

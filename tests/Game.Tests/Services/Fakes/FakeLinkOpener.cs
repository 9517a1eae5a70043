/*
 * Records each link it is asked to open and reports success.
 */
using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

public sealed class FakeLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();

    public bool Open(Uri link)
    {
        Opened.Add(link);
        return true;
    }
}

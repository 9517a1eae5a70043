using Engine.Core;
using Game.Match;

namespace Game.Tests.Match.MapObjects;

/// <summary>A player's character: the hider side of <see cref="FakeHider"/> plus a seeker side.</summary>
internal sealed class FakePlayerSide : Behaviour, IBaseSeekerControllerZuv
{
    public void Attack() { }

    public void TurnOnOffItem(bool isOn) { }
}

using Engine.Core;

namespace Engine.Tweens;

/// <summary>An image filled from 0 (empty) to 1 (full), such as a progress bar.</summary>
public interface IFillAmountTarget : IAliveObject
{
    float FillAmount { get; set; }
}

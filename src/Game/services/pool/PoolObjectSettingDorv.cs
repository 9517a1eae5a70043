using Engine.Core;

namespace Game.Services.Pool;

/// <summary>
/// One pool: the template that copies are made from (a builder that puts a new copy under the
/// given parent and returns its pooled controller) and how many copies are made at start-up.
/// </summary>
public sealed record PoolObjectSettingDorv(string Name, Func<Transform, PoolableObjectControllerZuv> Template, int InitNum);

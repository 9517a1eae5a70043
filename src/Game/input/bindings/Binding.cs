using Engine.Input;

namespace Game.Input.Bindings;

/// <summary>The key and the pad button bound to one match action; either may be unbound.</summary>
public readonly record struct Binding(Key? Key, GamepadButton? Pad);

namespace Game.Content.Icons;

/// <summary>What an icon shows: a hider skin, a seeker skin, a hammer or a prop.</summary>
public enum IconKind
{
    Hider,
    Seeker,
    Hammer,
    Prop,
}

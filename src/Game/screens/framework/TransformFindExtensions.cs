using Engine.Core;

namespace API.UI;

/// <summary>Depth-first lookups of named nodes below a parent; names are compared ignoring case.</summary>
public static class TransformFindExtensions
{
    /// <summary>The first descendant called <paramref name="aName"/>, or null.</summary>
    public static Transform? FindDeepChildLower(this Transform aParent, string aName) => FindDeepChild(aParent, aName);

    /// <summary>The first descendant called <paramref name="aName"/>: each child is compared, then its subtree searched, before the next child.</summary>
    public static Transform? FindDeepChild(this Transform aParent, string aName)
    {
        for (int i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i);
            if (string.Equals(child.Name, aName, StringComparison.OrdinalIgnoreCase)) return child;
            var found = FindDeepChild(child, aName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The objects of every descendant whose name begins with <paramref name="startName"/>, without looking inside a match.</summary>
    public static GameObject[] FindDeepChildsWithStartName(this Transform aParent, string startName)
    {
        var found = new List<GameObject>();
        Collect(aParent, startName, found);
        return found.ToArray();
    }

    private static void Collect(Transform parent, string startName, List<GameObject> found)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name.StartsWith(startName, StringComparison.OrdinalIgnoreCase)) found.Add(child.GameObject);
            else Collect(child, startName, found);
        }
    }
}

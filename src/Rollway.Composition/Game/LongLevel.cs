using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// A level template several times the size of a shipped one: copies of it side by side under one
/// root, for measuring what a level switch costs when a level grows (not for playing).
/// </summary>
public static class LongLevel
{
    /// <summary>How far apart the copies stand, across the direction the levels run.</summary>
    public const float Spacing = 400f;

    public static Level Of(Level template, int copies)
    {
        var source = template.SceneObject;
        source.SetActive(false);
        var root = SceneObject.Instantiate(source);
        root.Name = source.Name + " x" + copies;
        for (var i = 1; i < copies; i++)
        {
            var copy = SceneObject.Instantiate(source, root.Transform);
            copy.Transform.LocalPosition = new Vector3(i * Spacing, 0f, 0f);
            SceneObject.DestroyImmediate(copy.GetComponent<Level>());
            copy.SetActive(true);
        }

        return root.GetComponent<Level>()!;
    }
}

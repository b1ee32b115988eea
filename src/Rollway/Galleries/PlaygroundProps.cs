using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Audio;
using Rollway.Engine.Events;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The gravity props laid out north of <c>origin</c>, the ball's way in: a crate fused to a bomb whose
/// blast sets off a second bomb a frame later beside a stack of crates and a coin stack, a row of figures
/// beyond, a crate and a coin stack waiting on a slope, and a hinged door swinging between its limits.
/// </summary>
public static class PlaygroundProps
{
    private const float BombPower = 70f;
    private const float BombRadius = 3f;

    public static void Build(Vector3 origin)
    {
        var looks = new PropLooks();
        AddManagersIfMissing(looks);
        AddBombChain(looks, origin);
        AddFigures(looks, origin);
        AddSlope(looks, origin);
        PropsSceneDoor.Add(origin + new Vector3(-3.2f, 0f, 9.5f));
    }

    /// <summary>Sound, vibration and a theme's shirts for the figures, where the scene has none of its own.</summary>
    private static void AddManagersIfMissing(PropLooks looks)
    {
        if (SceneObject.FindObjectOfType<LevelThemeManager>() is { } theme)
        {
            if (theme.characterMaterials.Count == 0)
            {
                theme.characterMaterials = looks.Shirts;
            }
        }
        else
        {
            new SceneObject("Theme").AddComponent<LevelThemeManager>().characterMaterials = looks.Shirts;
        }

        if (SceneObject.FindObjectOfType<SoundManager>() is null)
        {
            AddSound();
        }
    }

    private static void AddSound()
    {
        var holder = new SceneObject("Sound");
        holder.SetActive(false);
        var sound = holder.AddComponent<SoundManager>();
        sound.bgmSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        sound.sfxSource = new SceneObject("Effects", holder.Transform).AddComponent<AudioSource>();
        GameSounds.Create().ApplyTo(sound);
        holder.AddComponent<VibrationManager>();
        holder.SetActive(true);
    }

    private static void AddBombChain(PropLooks looks, Vector3 origin)
    {
        var trigger = PropBuilder.Box(looks, origin + new Vector3(0f, 0f, 0.5f));
        var first = Bomb(looks, origin + new Vector3(-1.2f, 0f, 1.8f));
        Bomb(looks, origin + new Vector3(-1.6f, 0f, 3.9f));
        PropBuilder.Fuse(trigger, first);
        AddCrateStack(looks, origin + new Vector3(-1.9f, 0f, 5.7f));
        PropBuilder.CoinStack(looks, origin + new Vector3(-3f, 0f, 2.8f));
    }

    private static CustomGravityBomb Bomb(PropLooks looks, Vector3 foot)
    {
        var bomb = PropBuilder.Bomb(looks, foot, BombPower);
        bomb.bombRadius = BombRadius;

        // A level hides its bomb once it has gone off.
        bomb.explodeEvent.Bindings.Add(new SceneEventBinding { Target = bomb.SceneObject, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
        return bomb;
    }

    /// <summary>Three rows of crates, each row one fewer and centred on the one below.</summary>
    private static void AddCrateStack(PropLooks looks, Vector3 foot)
    {
        const float size = 0.7f;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3 - row; i++)
            {
                var x = (i - ((2 - row) / 2f)) * (size + 0.02f);
                PropBuilder.Box(looks, foot + new Vector3(x, row * size, 0f), size);
            }
        }
    }

    private static void AddFigures(PropLooks looks, Vector3 origin)
    {
        for (var i = 0; i < 4; i++)
        {
            FigureBuilder.Figure(looks, origin + new Vector3(0.1f + (i * 0.75f), 0f, 7.5f), yaw: 180f + ((i - 2) * 12f));
        }
    }

    private static void AddSlope(PropLooks looks, Vector3 origin)
    {
        var tilt = Rotation.Euler(0f, 0f, 20f);
        var centre = origin + new Vector3(2.9f, 0.7f, 3.2f);
        var slab = ScenePieces.AddModel("Slope", MeshPrimitives.Box(new Vector3(2.4f, 0.3f, 3.2f)), new Material("Slope") { MainColor = new Color(0.55f, 0.7f, 0.85f) }, centre);
        slab.Transform.Rotation = tilt;
        slab.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 0.3f, 3.2f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var onTop = centre + (up * 0.15f);
        var crate = PropBuilder.Box(looks, Vector3.Zero);
        crate.Transform.SetPositionAndRotation(onTop + (up * 0.351f), tilt);
        var coins = PropBuilder.CoinStack(looks, Vector3.Zero);
        coins.Transform.SetPositionAndRotation(onTop + new Vector3(0f, 0f, 1.2f) + (up * 0.25f), tilt);
    }
}

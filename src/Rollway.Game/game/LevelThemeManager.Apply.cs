/*
 * Puts the current theme onto the scene and sets up either the default sky or a sky material. The
 * levelThemeSkyHDRSelect setter calls one of the two sky methods, stores the index and then calls
 * SetTheme(true) for the light, fog colour and materials. SetTheme(false) starts from the other
 * end, resetting the sky on show to the saved one through that same setter. Both sky methods write
 * the same set of switches and distances, so a setting added to one needs its counterpart in the
 * other.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>Applying a theme and switching between the two sky modes.</summary>
public partial class LevelThemeManager
{
    public const float SkyDomeHeight = -225f;
    public const float SkyDomeScale = 5f;

    /// <summary>Applies the theme in force; with <paramref name="select"/> false it first shows the saved sky again.</summary>
    public void SetTheme(bool select)
    {
        var sunLight = sun?.GetComponent<Light>();
        if (sun != null)
        {
            // currentLevelTheme is worked out anew at each read from the challenge flag, the sky
            // on show and the level theme, so its result can change once the selection changes.
            sun.Transform.LocalRotation = Rotation.Euler(currentLevelTheme.sunRotation);
        }

        if (sunLight != null)
        {
            sunLight.Color = currentLevelTheme.sunColor;
            sunLight.ShadowStrength = currentLevelTheme.sunShadowStrength;
        }

        Context.RenderSettings.FogColor = currentLevelTheme.fogColor;
        foreach (var camera in cameras)
        {
            camera.BackgroundColor = currentLevelTheme.fogColor;
        }

        if (!select)
        {
            // The setter calls SetTheme(true), which skips this branch and so ends the recursion.
            // That inner call also redoes the sun and fog, which were set above from the theme of
            // the sky shown until now.
            levelThemeSkyHDRSelect = levelThemeSkyHDRCurrrent;
        }

        ApplyMaterials();
    }

    private void ApplyMaterials()
    {
        if (cloudMaterial != null)
        {
            cloudMaterial.MainColor = currentLevelTheme.cloudColor;
        }

        if (groundMaterial != null)
        {
            groundMaterial.MainColor = currentLevelTheme.groundColor;
            groundMaterial.MainTexture = currentLevelTheme.groundTexture;
        }

        Paint(platformMaterials1, currentLevelTheme.platformTexture1Color, currentLevelTheme.platformTexture1);
        Paint(platformMaterials2, currentLevelTheme.platformTexture2Color, currentLevelTheme.platformTexture2);
        Paint(platformMaterials3, currentLevelTheme.platformTexture3Color, currentLevelTheme.platformTexture3);
        Paint(fenceMaterials1, currentLevelTheme.fenceTexture1Color, currentLevelTheme.fenceTexture1);
        Paint(fenceMaterials2, currentLevelTheme.fenceTexture2Color, currentLevelTheme.fenceTexture2);
        Paint(fenceMaterials3, currentLevelTheme.fenceTexture3Color, currentLevelTheme.fenceTexture3);
        Paint(bannerMaterials1, currentLevelTheme.bannerTexture1Color, currentLevelTheme.bannerTexture1);
        Paint(finishBannerMaterials1, currentLevelTheme.finishBannerTexture1Color, currentLevelTheme.finishBannerTexture1);
        // Arrows take only a colour and keep the texture they have.
        foreach (var material in arrowMaterials1)
        {
            material.MainColor = currentLevelTheme.arrow1Color;
        }

        foreach (var graphic in tabToPlayButtons)
        {
            graphic.Color = currentLevelTheme.tabToPlayColor;
        }
    }

    private static void Paint(List<Material> materials, Color color, Texture2D? texture)
    {
        foreach (var material in materials)
        {
            material.MainColor = color;
            // The texture is written even when null, so a theme without one does not keep the
            // texture of the theme before it.
            material.MainTexture = texture;
        }
    }

    // Any sky but the default, and every sky of a challenge level: the sky material over a plain ground, seen far.
    private void ShowSkyMaterial(int index)
    {
        clouds?.SetActive(false);
        groundNull?.SetActive(true);
        groundTexture?.SetActive(false);
        sky?.SetActive(false);
        // A challenge level ignores index and takes its own material; otherwise an index with no
        // sky gives null, which leaves no skybox.
        Context.RenderSettings.Skybox = isLevelThemeChallenge ? levelThemeChallenge?.material : SkyAt(index)?.material;
        // Fog is complete at 400, 10 short of the far clip at 410, so distant track fades out
        // before it is cut off. The default sky keeps the same gap with 90 and 100.
        SetFog(-25f, 400f);
        SetFollowCamera(410f, CameraClear.Sky);
    }

    // The default sky: the dome lowered and enlarged around the level, clouds and the textured ground, seen near.
    private void ShowDefaultSky()
    {
        if (sky != null)
        {
            var local = sky.Transform.LocalPosition;
            // Only the height is replaced; X and Z stay where the dome was placed. Fixed values
            // rather than offsets let this run repeatedly without the dome drifting or growing.
            sky.Transform.LocalPosition = new Vector3(local.X, SkyDomeHeight, local.Z);
            sky.Transform.LocalScale = new Vector3(SkyDomeScale);
        }

        clouds?.SetActive(true);
        groundNull?.SetActive(false);
        groundTexture?.SetActive(true);
        sky?.SetActive(true);
        // The dome stands in for the skybox here, and the follow camera clears to a solid colour
        // instead of the sky.
        Context.RenderSettings.Skybox = null;
        if (skyMaterial != null)
        {
            skyMaterial.MainColor = currentLevelTheme.skyColor;
        }

        SetFog(-5f, 90f);
        SetFollowCamera(100f, CameraClear.SolidColor);
    }

    private void SetFog(float start, float end)
    {
        Context.RenderSettings.FogStartDistance = start;
        Context.RenderSettings.FogEndDistance = end;
    }

    private static void SetFollowCamera(float farClip, CameraClear clear)
    {
        // Reaches just the camera that follows the ball, not the cameras list, and does nothing
        // while any link of this chain is null.
        var camera = GameManager.Instance?.movingBall?.smoothFollowCamera?.cameraComponent;
        if (camera != null)
        {
            camera.FarClipPlane = farClip;
            camera.ClearMode = clear;
        }
    }
}

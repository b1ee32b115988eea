using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

/// <summary>
/// Feeds ten colours to its renderer's palette without a material copy. All instances fill one shared
/// block; each renderer keeps a copy of what it was given, so they never see each other's colours.
/// </summary>
public class ColorChange : Component
{
    // One per main thread: test hosts run side by side.
    [ThreadStatic]
    private static MaterialPropertyBlock? matProp;

    public Color color_00 = Color.White;
    public Color color_01 = Color.White;
    public Color color_02 = Color.White;
    public Color color_03 = Color.White;
    public Color color_04 = Color.White;
    public Color color_05 = Color.White;
    public Color color_06 = Color.White;
    public Color color_07 = Color.White;
    public Color color_08 = Color.White;
    public Color color_09 = Color.White;

    internal MeshRenderer? meshRenderer;

    public void SetColors()
    {
        if (matProp is null || meshRenderer == null)
        {
            return;
        }

        matProp.SetColor("_Color_00", color_00);
        matProp.SetColor("_Color_01", color_01);
        matProp.SetColor("_Color_02", color_02);
        matProp.SetColor("_Color_03", color_03);
        matProp.SetColor("_Color_04", color_04);
        matProp.SetColor("_Color_05", color_05);
        matProp.SetColor("_Color_06", color_06);
        matProp.SetColor("_Color_07", color_07);
        matProp.SetColor("_Color_08", color_08);
        matProp.SetColor("_Color_09", color_09);
        meshRenderer.SetPropertyBlock(matProp);
    }

    protected override void OnEnable()
    {
        matProp = new MaterialPropertyBlock();
        meshRenderer = GetComponent<MeshRenderer>();
        SetColors();
    }

    protected override void OnDisable() => matProp?.Clear();
}

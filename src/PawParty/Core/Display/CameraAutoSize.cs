using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Core;

/// <summary>
/// Fits a duel's orthographic camera to the screen's shape, so the playfield keeps its width on tall phones
/// and its height on wider ones. The backdrop is scaled once, when the component wakes.
/// </summary>
public sealed class CameraAutoSize : Component
{
    // Set by the scene builder; without a camera the scene's main camera is fitted.
    public Camera? mainCamera;
    public GameObject? background;
    public float minSize = 11.7f;
    public float normalSize = 9.6f;
    public float minRatio = 0.45f;
    public float normalRatio = 0.5625f;
    public float scale = 1.29f;

    public float maxPosX;
    public float currentSize;

    private int fittedScreenVersion = -1;

    protected override void Awake()
    {
        if (background != null) background.Transform.LocalScale = new Vector2(scale, scale);
        AutoSize();
    }

    // A desktop window can be resized, unlike a phone screen: refit when the screen changes shape.
    protected override void Update()
    {
        if (World.Screen.Version != fittedScreenVersion) AutoSize();
    }

    public void AutoSize()
    {
        var screen = World.Screen;
        fittedScreenVersion = screen.Version;
        float aspect = (float)screen.Width / screen.Height;
        float halfHeight = aspect < normalRatio ? minSize * minRatio / aspect : normalSize;
        var camera = mainCamera ?? World.MainCamera;
        if (camera != null) camera.OrthographicSize = halfHeight;
        currentSize = halfHeight;
        maxPosX = aspect * halfHeight;
    }

    public float GetMaxPosX() => maxPosX;

    public float GetCurrentSize() => currentSize;
}

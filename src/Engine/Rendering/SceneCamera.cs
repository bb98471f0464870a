using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Builds a scene's camera object: lens, clip planes, draw order, what it clears to, the "MainCamera" tag and
/// the ear that goes with the eye. Every scene and rig builds its cameras here so they cannot drift apart.
/// </summary>
public static class SceneCamera
{
    /// <param name="background">A solid colour to clear to; without one the camera clears to the sky.</param>
    /// <param name="mainCamera">Tagged "MainCamera" (the one <c>Camera.main</c> finds); off for cameras drawn over another.</param>
    /// <param name="listener">Carries the audio listener; off for views that show the world without hearing it.</param>
    public static Camera Create(string name, Transform? parent = null, float fieldOfView = 60f, float nearClip = 0.3f,
        float farClip = 1000f, float depth = 0f, Color? background = null, bool mainCamera = true, bool listener = true)
    {
        var go = new GameObject(name, parent);
        if (mainCamera) go.tag = Camera.MainCameraTag;
        var lens = go.AddComponent<Camera>();
        lens.fieldOfView = fieldOfView;
        lens.nearClipPlane = nearClip;
        lens.farClipPlane = farClip;
        lens.depth = depth;
        if (background is Color colour)
        {
            lens.clearFlags = CameraClearFlags.SolidColor;
            lens.backgroundColor = colour;
        }
        else lens.clearFlags = CameraClearFlags.Skybox;
        if (listener) go.AddComponent<AudioListener>();
        return lens;
    }
}

using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

public enum CameraClear { SolidColor, Skybox, DepthOnly, Nothing }

/// <summary>Which eye a camera draws for in the split-screen stereo layout: an eye camera draws into its half of the screen.</summary>
public enum StereoEye { Both, Left, Right }

/// <summary>
/// A view of the scene drawn into a rectangle of the screen. The backend draws enabled cameras
/// by depth. Viewport coordinates are fractions of the screen from the bottom-left; screen
/// points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClear ClearFlags { get; set; } = CameraClear.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Viewport in fractions of the screen, origin bottom-left.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);
    public float Depth { get; set; }
    public StereoEye TargetEye { get; set; } = StereoEye.Both;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var go = GameObject.FindWithTag("MainCamera");
            if (go is not null && go.GetComponent<Camera>() is { IsActiveAndEnabled: true } c) return c;
            var all = EngineRuntime.Current?.ComponentsOfType(typeof(Camera));
            if (all is null) return null;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Camera cam && cam.IsActiveAndEnabled && cam.GameObject.CompareTag("MainCamera")) return cam;
            return null;
        }
    }

    /// <summary>Active and enabled cameras in drawing order (lowest depth first). The list is reused each call.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var rt = EngineRuntime.Require();
            return RenderingSystem.Of(rt).CamerasInDepthOrder(rt);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>What this camera sees, for culling.</summary>
    public Frustum Frustum => new(ViewProjectionMatrix);

    /// <summary>
    /// Where the camera draws, in fractions of the screen from the bottom-left: its
    /// <see cref="Rect"/>, squeezed into the left or right half of the screen for an eye camera.
    /// </summary>
    public Rect ScreenRect => TargetEye switch
    {
        StereoEye.Left => new Rect(Rect.X * 0.5f, Rect.Y, Rect.Width * 0.5f, Rect.Height),
        StereoEye.Right => new Rect(0.5f + Rect.X * 0.5f, Rect.Y, Rect.Width * 0.5f, Rect.Height),
        _ => Rect,
    };

    public Rect PixelRect
    {
        get
        {
            var s = EngineRuntime.Require().Screen;
            var r = ScreenRect;
            return new Rect(r.X * s.Width, r.Y * s.Height, r.Width * s.Width, r.Height * s.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>World to camera: the camera looks along its +Z with +Y up.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Camera space to clip space for the engine's left-handed axes: visible depth runs along +Z,
    /// and clip-space z goes from -1 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float yScale = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            float xScale = yScale / Aspect;
            return new Matrix4x4(
                xScale, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>Screen pixels (x, y from the bottom-left) and z = distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Viewport fractions (x, y from the bottom-left of this camera's rectangle) and z = depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 cam = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, cam.Z);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        Vector3 dirCam;
        Vector3 originCam = Vector3.Zero;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            originCam = new Vector3(x * w, y * h, 0f);
            dirCam = Vector3.UnitZ;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            dirCam = new Vector3(x * t * Aspect, y * t, 1f);
        }
        return new Ray(Transform.Position + Transform.TransformDirection(originCam), Transform.TransformDirection(dirCam));
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float vx = r.Width <= 0 ? 0.5f : (screen.X - r.X) / r.Width;
        float vy = r.Height <= 0 ? 0.5f : (screen.Y - r.Y) / r.Height;
        return ViewportPointToRay(new Vector3(vx, vy, 0f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(cos <= 1e-6f ? screen.Z : screen.Z / cos);
    }
}

using System.Numerics;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position, looking along its forward (-Z) axis.
/// The scene is drawn from its active camera: the enabled camera, active in the hierarchy, with the
/// highest <see cref="Depth"/> (on a tie, the one created last), leaving out inset cameras; each live
/// inset camera is then drawn into its own part of the window.
/// </summary>
public sealed class Camera : Component
{
    static long _created;

    float _fieldOfView = 60;
    float _near = 0.1f;
    float _far = 1000;

    /// <summary>Creation order across all scenes, for breaking ties of depth.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref _created);

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Where this camera is drawn as a small inset over the scene, in fractions of the window (0 to 1, origin
    /// top-left); null for a camera that may fill the window.
    /// </summary>
    public Rectangle? Inset { get; set; }

    /// <summary>The inset shown turned left for right, as a mirror shows what lies behind it.</summary>
    public bool MirroredInset { get; set; }

    /// <summary>Higher draws; see the class summary.</summary>
    public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is >= 1 and <= 179 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Field of view must be 1 to 179 degrees.");
    }

    /// <summary>Nearest distance drawn, in metres; above 0 and below <see cref="FarClip"/>.</summary>
    public float NearClip
    {
        get => _near;
        set => _near = value > 0 && value < _far ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"NearClip must be above 0 and below FarClip ({_far}); set FarClip first when raising both.");
    }

    /// <summary>The draw distance in metres: nothing further is drawn, and the fog is complete here.</summary>
    public float FarClip
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"FarClip must be a finite distance above NearClip ({_near}).");
    }

    internal bool IsLive => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The scene graphics this camera is listed in.</summary>
    internal SceneGraphics? Graphics { get; set; }

    /// <summary>
    /// World to view. The world is left-handed (Z forward) and the view right-handed, so the view
    /// mirrors X; the renderer culls front faces in that pass to match.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var lookAt = Matrix4x4.CreateLookAt(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
            return lookAt * Matrix4x4.CreateScale(-1, 1, 1);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) => ProjectionMatrix(aspect, _far);

    /// <summary>The projection with the far clip pulled in to <paramref name="farClip"/> (no farther than <see cref="FarClip"/>).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float farClip) =>
        ClipSpace.Perspective(_fieldOfView * MathF.PI / 180f, aspect, _near, Math.Clamp(farClip, _near + 0.01f, _far));

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>
    /// Where <paramref name="world"/> shows in this camera's picture drawn with <paramref name="viewProjection"/>: 0 to 1
    /// from the left and from the top (beyond them, off the picture), turned left for right in a <see cref="MirroredInset"/>
    /// as the renderer shows it. False for a point behind the near plane, which shows nowhere.
    /// </summary>
    public bool ToPicture(in Matrix4x4 viewProjection, Vector3 world, out Vector2 at)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        if (clip.W < _near)
        {
            at = default;
            return false;
        }
        float x = (clip.X / clip.W + 1) / 2;
        at = new Vector2(MirroredInset ? 1 - x : x, (1 - clip.Y / clip.W) / 2);
        return true;
    }

    /// <summary>Window pixels (origin top-left, Y down) to viewport coordinates (0..1, origin bottom-left).</summary>
    public static Vector2 ScreenToViewport(Vector2 screenPixels, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(screenWidth), $"The screen must have a size; got {screenWidth}x{screenHeight} pixels.");
        return new Vector2(screenPixels.X / screenWidth, 1f - screenPixels.Y / screenHeight);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, origin bottom-left), for picking.</summary>
    public Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2 - 1) * tan * aspect, (viewport.Y * 2 - 1) * tan, 1);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        return new Ray(Transform.Position + Vector3.Transform(local * _near, rotation), direction);
    }

    public Ray ScreenPointToRay(Vector2 screenPixels, int screenWidth, int screenHeight) =>
        ViewportPointToRay(ScreenToViewport(screenPixels, screenWidth, screenHeight), (float)screenWidth / screenHeight);

    protected internal override void Attached() => SceneGraphics.Of(GameObject.Scene).Add(this);

    protected internal override void Destroyed() => Graphics?.Remove(this);
}

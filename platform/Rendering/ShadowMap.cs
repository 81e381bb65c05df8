using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// The sun's depth map: a square of ground ahead of the camera seen from the sun, in a depth-only
/// framebuffer. The square moves in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    const float CasterHeadroom = 80;   // metres above the square that may still cast into it

    readonly uint _framebuffer;
    readonly RenderTexture2D _target;

    ShadowMap(int size, uint framebuffer, Texture2D depth)
    {
        Size = size;
        _framebuffer = framebuffer;
        Depth = depth;
        // Texture mode takes its viewport from the colour texture's size, though there is no colour attachment.
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = depth,
        };
    }

    public int Size { get; }
    public Texture2D Depth { get; }

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>World size of one texel, and depth units per metre, after the last <see cref="Fit"/>.</summary>
    public float TexelWorldSize { get; private set; }
    public float DepthPerMetre { get; private set; }

    /// <summary>Makes the map, or returns null (logged by the caller) when the driver will not take a depth-only framebuffer.</summary>
    public static ShadowMap? TryCreate(int size)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        uint depthId = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        return new ShadowMap(size, framebuffer, depth);
    }

    /// <summary>Aims the map at the ground from the camera to <paramref name="distance"/> metres ahead.</summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float distance)
    {
        float radius = distance * 0.6f;
        var center = cameraPosition + cameraForward * (distance * 0.45f);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateLookAt(Vector3.Zero, sunDirection, up);
        float texel = 2 * radius / Size;
        var inLight = Vector3.Transform(center, rotation);
        inLight.X = MathF.Floor(inLight.X / texel) * texel;
        inLight.Y = MathF.Floor(inLight.Y / texel) * texel;
        center = Vector3.Transform(inLight, Matrix4x4.Transpose(rotation));

        float back = radius + CasterHeadroom;
        float far = back + radius;
        View = Matrix4x4.CreateLookAt(center - sunDirection * back, center, up);
        Projection = ClipSpace.Orthographic(2 * radius, 2 * radius, 0.5f, far);
        TexelWorldSize = texel;
        DepthPerMetre = 1f / (far - 0.5f);
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => Raylib.EndTextureMode();

    public void Dispose() => Rlgl.UnloadFramebuffer(_framebuffer);
}

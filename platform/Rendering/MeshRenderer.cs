using Haulport.Platform.Core;

namespace Haulport.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers are merged with others
/// of the same material when the scene is first drawn, so they must not move afterwards (call
/// <see cref="SceneGraphics.MarkStaticChanged"/> if one has to). Decorations set
/// <see cref="MinimumQuality"/> to show only at that graphics quality or above. Far from the camera a
/// renderer may draw a coarser <see cref="FarMesh"/> (or nothing) past <see cref="FarDistance"/>,
/// and nothing past <see cref="DrawDistance"/>: the eye cannot tell, the rasteriser can.
/// </summary>
public sealed class MeshRenderer : Component
{
    MeshData _mesh;
    Material _material;
    bool _isStatic;
    bool _castsShadows = true;
    bool _enabled = true;
    int _minimumQuality;
    MeshData? _farMesh;
    float _farDistance;
    float _drawDistance;

    public MeshRenderer(MeshData mesh, Material material, bool isStatic = false)
    {
        _mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        _material = material ?? throw new ArgumentNullException(nameof(material));
        _isStatic = isStatic;
    }

    public MeshData Mesh
    {
        get => _mesh;
        set { _mesh = value ?? throw new ArgumentNullException(nameof(value)); StaticChanged(); }
    }

    public Material Material
    {
        get => _material;
        set { _material = value ?? throw new ArgumentNullException(nameof(value)); StaticChanged(); }
    }

    public bool IsStatic
    {
        get => _isStatic;
        set { if (_isStatic == value) return; _isStatic = value; Graphics?.MarkStaticChanged(); }
    }

    public bool CastsShadows
    {
        get => _castsShadows;
        set { if (_castsShadows == value) return; _castsShadows = value; StaticChanged(); }
    }

    /// <summary>Whether it darkens the ground: it is set to, and is not see-through.</summary>
    internal bool CastsShadow => _castsShadows && !_material.IsTranslucent;

    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; StaticChanged(); }
    }

    /// <summary>The lowest graphics quality level (0..3) at which this renderer shows.</summary>
    public int MinimumQuality
    {
        get => _minimumQuality;
        set
        {
            if (value is < GraphicsQuality.Lowest or > GraphicsQuality.Highest)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"MinimumQuality must be {GraphicsQuality.Lowest} to {GraphicsQuality.Highest}.");
            if (_minimumQuality == value) return;
            _minimumQuality = value;
            StaticChanged();
        }
    }

    /// <summary>What is drawn past <see cref="FarDistance"/>; null draws nothing there.</summary>
    public MeshData? FarMesh
    {
        get => _farMesh;
        set { _farMesh = value; StaticChanged(); }
    }

    /// <summary>Metres from the camera past which <see cref="FarMesh"/> is drawn instead; 0: never.</summary>
    public float FarDistance
    {
        get => _farDistance;
        set { _farDistance = Distance(value, nameof(FarDistance)); StaticChanged(); }
    }

    /// <summary>Metres from the camera past which nothing is drawn; 0: as far as the camera sees.</summary>
    public float DrawDistance
    {
        get => _drawDistance;
        set { _drawDistance = Distance(value, nameof(DrawDistance)); StaticChanged(); }
    }

    static float Distance(float value, string name) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of metres, 0 or more (0: no limit).");

    /// <summary>The mesh drawn when the nearest point of it is <paramref name="distance"/> metres from the camera; null: none.</summary>
    internal MeshData? MeshAt(float distance)
    {
        if (_drawDistance > 0 && distance >= _drawDistance) return null;
        return _farDistance > 0 && distance >= _farDistance ? _farMesh : _mesh;
    }

    public bool IsShownAt(int qualityLevel) => qualityLevel >= _minimumQuality;

    internal bool IsLive => _enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The scene graphics this renderer is listed in.</summary>
    internal SceneGraphics? Graphics { get; set; }

    void StaticChanged()
    {
        if (_isStatic) Graphics?.MarkStaticChanged();
    }

    protected internal override void Attached() => SceneGraphics.Of(GameObject.Scene).Add(this);

    protected internal override void ActiveChanged(bool active) => StaticChanged();

    protected internal override void Destroyed() => Graphics?.Remove(this);
}

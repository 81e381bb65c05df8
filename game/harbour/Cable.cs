namespace Haulport.HarbourMode;

/// <summary>A hoist rope: keeps its unit-box look stretched from a point under the trolley to the load it carries.</summary>
public sealed class Cable : Script
{
    public Transform Top = null!, Bottom = null!;
    public Vector3 TopOffset, BottomOffset;
    public float Thickness = 0.08f;

    protected override void LateUpdate()
    {
        var top = Top.TransformPoint(TopOffset);
        var bottom = Bottom.TransformPoint(BottomOffset);
        Transform.Position = (top + bottom) * 0.5f;
        Transform.LocalScale = new Vector3(Thickness, MathF.Max(0.01f, Vector3.Distance(top, bottom)), Thickness);
    }
}

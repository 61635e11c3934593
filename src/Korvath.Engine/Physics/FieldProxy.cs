using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// A height field's one entry in the library's broadphase: it pairs with the bodies over the
/// field, and the world's pair filter turns each pair into contacts with the triangles under
/// the body. The queries pass it by: it stands for no shape they know.
/// </summary>
internal sealed class FieldProxy(HeightField field) : IDynamicTreeProxy
{
    public HeightField Field { get; } = field;
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox { get; } = new(field.Min.ToJ(), field.Max.ToJ());
}

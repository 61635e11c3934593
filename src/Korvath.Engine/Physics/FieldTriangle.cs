using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// A triangle of a height field as the library's collision tests take it: its corners about its
/// centre, the triangle being placed at the centre, so the tests work near the numbers' origin.
/// </summary>
internal readonly struct FieldTriangle(JVector a, JVector b, JVector c) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(a, direction), db = JVector.Dot(b, direction), dc = JVector.Dot(c, direction);
        result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

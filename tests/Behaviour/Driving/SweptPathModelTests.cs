/*
 * Runs the path prediction on rigs whose motion is known from plain geometry and compares the
 * points it returns. Each test builds a Geometry and stances, then calls the Predict helper, which
 * supplies the four point arrays and turns degrees into radians. The arrays are read by index: 2
 * and 3 are the left and right wheels of the last axle, which is the tractor's rear one when there
 * is no trailer and the trailer's when there is.
 */
namespace Haulport.Tests.Behaviour.Driving;

/// <summary>The swept-path model on its own: the geometry it must reduce to where the answer is known.</summary>
public class SweptPathModelTests
{
    /// <summary>
    /// The plane's X runs across and its Y holds the vehicle's Z, so this stance faces straight
    /// ahead.
    /// </summary>
    static readonly SweptPath.Stance AtOrigin = new(Vector2.Zero, Vector2.UnitY);

    [Theory]
    [InlineData(20, false)]
    [InlineData(-25, false)]
    [InlineData(20, true)]
    public void A_two_axle_tractor_rolls_its_rear_axle_round_the_bicycle_models_circle(float steerDegrees, bool reversing)
    {
        var design = TractorDesigns.Light;
        var rig = SweptPath.Geometry.Of(design, null);
        var paths = Predict(rig, AtOrigin, steerDegrees, reversing);
        var rear = design.Axles[1];
        // The sign of the angle carries into the radius and so picks the side of the centre. A
        // wheelbase of 4 m at 20 degrees gives 4 / 0.364, about 11 m.
        float radius = design.SteeringWheelbase / MathF.Tan(steerDegrees * MathF.PI / 180);
        var centre = new Vector2(radius, rear.Z);   // right of the rear axle for a right turn, left for a left one
        for (int i = 0; i < SweptPath.Points; i++)
        {
            var middle = (paths[2][i] + paths[3][i]) / 2;
            Assert.Equal(MathF.Abs(radius), Vector2.Distance(middle, centre), 0.02f);
        }
        // Arc length is radius times the angle swept. Angle returns at most half a turn, so this
        // holds only for a path shorter than that.
        float travelled = MathF.Abs(radius) * Angle(new Vector2(0, rear.Z) - centre, (paths[2][^1] + paths[3][^1]) / 2 - centre);
        Assert.Equal(SweptPath.Horizon(reversing), travelled, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_straight_rig_keeps_its_trailer_straight_behind_both_ways(bool reversing)
    {
        var rig = SweptPath.Geometry.Of(TractorDesigns.Medium, TrailerDesigns.Trailer(TrailerKind.Box));
        // Puts the king pin exactly on the hitch: with the hitch at -1.5 and the king pin at 4,
        // the trailer's origin lies at -5.5.
        var trailer = new SweptPath.Stance(new Vector2(0, rig.HitchZ - rig.KingPinZ), Vector2.UnitY);
        var paths = Predict(rig, AtOrigin, 0, reversing, trailer);
        float sign = reversing ? -1 : 1;
        for (int i = 0; i < SweptPath.Points; i++)
        {
            // The points are evenly spaced with both ends included, hence the division by one less
            // than their number.
            float along = sign * SweptPath.Horizon(reversing) * i / (SweptPath.Points - 1);
            Assert.Equal(-rig.LastHalfTrack, paths[2][i].X, 0.001f);
            Assert.Equal(rig.LastHalfTrack, paths[3][i].X, 0.001f);
            Assert.Equal(trailer.Position.Y + rig.LastAxleZ + along, paths[2][i].Y, 0.01f);
        }
    }

    [Fact]
    public void Pulled_round_a_bend_the_trailer_cuts_inside_the_tractor()
    {
        var rig = SweptPath.Geometry.Of(TractorDesigns.Medium, TrailerDesigns.Trailer(TrailerKind.Box));
        var trailer = new SweptPath.Stance(new Vector2(0, rig.HitchZ - rig.KingPinZ), Vector2.UnitY);
        var paths = Predict(rig, AtOrigin, 25, reversing: false, trailer);
        // Turning right: the trailer's right wheel ends farther right of the tractor's path than the tractor's own right wheel went.
        var turnCentre = new Vector2(TractorDesigns.Medium.SteeringWheelbase / MathF.Tan(25 * MathF.PI / 180), -1.8f);
        // Being nearer the turn's centre means running farther inside; the margin asked for is 2
        // m.
        Assert.True(Vector2.Distance(paths[3][^1], turnCentre) < Vector2.Distance(paths[1][^1], turnCentre) - 2,
            "the trailer's inner wheel does not cut inside the tractor's");
    }

    /// <summary>
    /// Without a trailer the tractor's stance fills the trailer's argument, which goes with a
    /// geometry built from a null trailer.
    /// </summary>
    static Vector2[][] Predict(in SweptPath.Geometry rig, SweptPath.Stance tractor, float steerDegrees, bool reversing, SweptPath.Stance? trailer = null)
    {
        var paths = new[] { new Vector2[SweptPath.Points], new Vector2[SweptPath.Points], new Vector2[SweptPath.Points], new Vector2[SweptPath.Points] };
        SweptPath.Predict(rig, tractor, trailer ?? tractor, steerDegrees * MathF.PI / 180, reversing, paths[0], paths[1], paths[2], paths[3]);
        return paths;
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN; the
    /// clamp prevents that. The result has no sign.
    /// </summary>
    static float Angle(Vector2 a, Vector2 b) => MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1));
}

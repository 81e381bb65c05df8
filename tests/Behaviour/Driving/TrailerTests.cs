/*
 * Drives a Medium tractor and trailer through a simulated world and checks the hitch between them:
 * in a bend, in a reversing jackknife, and when uncoupled and coupled again. The callbacks passed
 * to Run both steer the rig and sample it, keeping the widest gap, so a hitch that opens briefly
 * mid-drive fails as surely as one left open at the end. ArticulationDegrees is signed: negative
 * when the trailer points left of the tractor, positive when it points right. A last test checks
 * that steady driving allocates no memory.
 */
namespace Haulport.Tests.Behaviour.Driving;

public class TrailerTests
{
    static DrivingWorld Rig(TrailerKind kind = TrailerKind.Box, float cargoKg = 10000) =>
        new(TractorDesigns.Medium, TrailerDesigns.Trailer(kind, cargoKg));

    [Theory]
    [InlineData(TrailerKind.Box)]
    [InlineData(TrailerKind.Flatbed)]
    [InlineData(TrailerKind.SandTipper)]
    [InlineData(TrailerKind.Container)]
    public void A_trailer_follows_the_tractor_round_a_bend_and_straightens_behind_it(TrailerKind kind)
    {
        using var d = Rig(kind);
        var hitch = d.Trailer!.Hitch!;
        float widestGap = 0, widestBend = 0;

        float travelled = 0;
        var last = d.Trailer.Transform.Position;
        // Called from each stretch's callback, so the gap and the distance cover the whole drive.
        void Watch()
        {
            widestGap = MathF.Max(widestGap, hitch.Gap);
            // Adds up the short steps between samples, because the straight line from start to end
            // would understate a path with a bend in it.
            travelled += Vector3.Distance(last, d.Trailer!.Transform.Position);
            last = d.Trailer.Transform.Position;
        }

        d.Run(6, () => { d.Hold(30); Watch(); });
        d.Run(6, () =>
        {
            d.Hold(25, steer: 0.5f);
            Watch();
            // A right turn gives negative articulation. Negating it records only a bend to the
            // expected side; one to the wrong side would leave this at 0 and fail below.
            widestBend = MathF.Max(widestBend, -hitch.ArticulationDegrees);
        });
        d.Run(12, () => { d.Hold(25); Watch(); });

        // Turning right, the tractor swings away and the trailer points left of it.
        Assert.True(widestBend > 15, $"the rig only bent {widestBend:0.0}°");
        Assert.True(MathF.Abs(hitch.ArticulationDegrees) < 3, $"still bent {hitch.ArticulationDegrees:0.0}° after a straight");
        Assert.True(travelled > 120, $"the trailer was only pulled {travelled:0} m");
        Assert.True(widestGap < 0.02f, $"the hitch opened {widestGap * 100:0.0} cm");
        Assert.Equal(d.Trailer.WheelCount, d.Trailer.WheelsOnGround);
        Assert.Empty(d.Errors);
    }

    [Fact]
    public void Reversing_articulates_and_a_reversing_turn_held_too_long_jackknifes_to_the_stop_and_no_further()
    {
        using var d = Rig();
        var hitch = d.Trailer!.Hitch!;
        // From a standstill, holding the brake brings the truck into reverse. The test waits for
        // that before asking for a negative speed.
        d.Pedals(brake: 1);
        d.RunUntil(() => d.Truck.IsReversing, 3);
        d.Run(3, () => d.Hold(-6));
        Assert.True(MathF.Abs(hitch.ArticulationDegrees) < 2, $"bent {hitch.ArticulationDegrees:0.0}° reversing straight");

        float widestGap = 0, widest = 0;
        // One signed reading at the end of each of the 14 seconds: index 1 is after 2 s, ^4 after
        // 11 s and ^1 after 14 s.
        var bends = new List<float>();
        for (int second = 0; second < 14; second++)
        {
            d.Run(1, () =>
            {
                d.Hold(-6, steer: 0.6f);
                widestGap = MathF.Max(widestGap, hitch.Gap);
                widest = MathF.Max(widest, MathF.Abs(hitch.ArticulationDegrees));
            });
            bends.Add(hitch.ArticulationDegrees);
        }
        // Backing with the wheel turned right swings the trailer's tail left: it comes to point right of the tractor.
        Assert.True(bends[1] > 10, $"after 2 s of reversing with the wheel turned the rig bent only {bends[1]:0.0}°");
        Assert.True(bends[^1] > 75, $"held on, it should have jackknifed, but is bent {bends[^1]:0.0}°");
        // The widest angle is sampled during the run, so it also catches a swing past the stop
        // between the one-second readings; 5 degrees of overshoot are allowed.
        Assert.InRange(widest, 75, TrailerHitch.ArticulationLimitDegrees + 5);
        // Compares the readings after 11 s and 14 s: a rig still folding or bouncing off the stop
        // would differ by more.
        Assert.True(MathF.Abs(bends[^1] - bends[^4]) < 1, "the jackknife did not settle at the stop");
        Assert.True(widestGap < 0.02f, $"the hitch opened {widestGap * 100:0.0} cm");
    }

    [Fact]
    public void Uncoupled_the_trailer_stands_on_its_legs_and_a_tractor_backing_in_under_it_couples_again()
    {
        using var d = Rig();
        d.Run(1);
        var trailer = d.Trailer!;
        trailer.Hitch!.Uncouple();
        Assert.False(trailer.IsCoupled);
        Assert.Null(d.Truck.Trailer);
        d.Run(2);
        // Taken after two seconds on its own, so that sinking onto the legs does not count as
        // having moved.
        var parked = trailer.Transform.Position;
        d.Run(4, () => d.Hold(15));
        Assert.True(d.Position.Z > 10, $"the tractor only drove {d.Position.Z:0.0} m away");
        Assert.True(Vector3.Distance(parked, trailer.Transform.Position) < 0.05f, "the parked trailer moved");
        Assert.True(trailer.Transform.Up.Y > 0.99f, "the parked trailer tipped");
        // Low enough for a fifth wheel to slide in under the king pin, and no lower than it takes.
        Assert.InRange(trailer.KingPinPosition.Y, 1.1f, TractorDesigns.Medium.FifthWheel!.Value.Y);
        // With the tractor gone ahead, the query must say no and Couple must throw rather than
        // drag the two together.
        Assert.False(TrailerHitch.InReach(d.Truck, trailer));
        var e = Assert.Throws<InvalidOperationException>(() => TrailerHitch.Couple(d.Truck, trailer));
        Assert.Contains("bring it within", e.Message);

        d.Pedals(brake: 1);
        d.RunUntil(() => d.Truck.IsReversing, 5);
        // The callback drives and tests in one: it keeps backing up until the hitch is in reach.
        // Steering is left at its default throughout, so the tractor returns along the line it
        // left by. NaN means the 20 seconds ran out.
        float reached = d.RunUntil(() =>
        {
            d.Hold(-5);
            return TrailerHitch.InReach(d.Truck, trailer);
        }, 20);
        Assert.False(float.IsNaN(reached), "backing up never brought the fifth wheel under the king pin");
        var hitch = TrailerHitch.Couple(d.Truck, trailer);
        Assert.Same(trailer, d.Truck.Trailer);
        float widestGap = 0;
        d.Run(6, () =>
        {
            d.Hold(15);
            widestGap = MathF.Max(widestGap, hitch.Gap);
        });
        Assert.True(trailer.Transform.Position.Z > parked.Z + 8, $"the recoupled trailer was only pulled {trailer.Transform.Position.Z - parked.Z:0.0} m");
        Assert.True(widestGap < 0.02f, $"the hitch opened {widestGap * 100:0.0} cm");
    }

    [Fact]
    public void Driving_a_truck_and_trailer_allocates_nothing_per_step()
    {
        using var d = Rig();
        // Created once, outside the measured stretch, so that building the delegate is not
        // counted.
        Action drive = () => d.Hold(40, steer: 0.3f);
        // Gets allocations that happen only on first use out of the way before measuring.
        d.Run(2, drive);
        Assert.Equal(0, Allocations.Least(() => d.Run(2, drive)));   // 240 physics steps a stretch
    }
}

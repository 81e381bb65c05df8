using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>Builds a gantry stage's block: rails and stacks, the gantry with its trolley and hook, the stage's boxes, markers, zones and cameras.</summary>
static class GantryYard
{
    static readonly float[] Rows = [-10.5f, -7.7f, -4.9f, -2.1f, 0.7f, 3.5f, 6.3f];
    static readonly float[] Bays = [-26, -13, 0, 13, 26, 39];
    const float GirderTop = CraneLooks.GantryHeight + 1.0f;
    static readonly Color Parked = Tint.SignalRed, Working = Tint.SignalOrange;

    /// <summary>The stage's block; returns the hook's way through the stage, for the crane kit.</summary>
    public static StageCourse Build(HarbourControls controls, GameObject root, GantryStage stage, bool selected)
    {
        var game = controls.Game;
        var block = Piece.Root(root, $"Yard block {stage.Level}", stage.Origin, 0);
        var path = stage.Path();
        var pickFoot = FootUnder(path[stage.PickLeg]);
        var putFoot = FootUnder(path[^1]);
        Rails(block);
        Stacks(block, pickFoot, putFoot, stage.Level);

        var gantry = Mover.Make(block, stage.Gantry.Name, new Vector3(0, 0, stage.Start.Z), stage.GantryAxis, Vector3.UnitZ);
        CraneLooks.Gantry(gantry.Frame, stage.Paint);
        stage.Gantry.Put(controls, gantry.Part);
        var (hoist, hookCamera) = Rig.Build(controls, gantry.Frame, stage.Trolley, stage.TrolleyAxis, new Vector3(stage.Start.X, GirderTop, 0),
            stage.Hoist, stage.HoistInverted, stage.Start.Y, stage.Paint);

        float hx = CraneLooks.GantrySpan * 0.5f, hz = CraneLooks.GantryWheelbase * 0.5f;
        Vector3[] corners = [new(-hx, GirderTop + 0.2f, -hz), new(hx, GirderTop + 0.2f, -hz), new(-hx, GirderTop + 0.2f, hz), new(hx, GirderTop + 0.2f, hz)];
        game.Crane[stage.Crane] = CraneLooks.Lamps(gantry.Frame, $"Crane[{stage.Crane}]", Parked, shown: true, corners);
        game.Crane[stage.Crane + 1] = CraneLooks.Lamps(gantry.Frame, $"Crane[{stage.Crane + 1}]", Working, shown: false, corners);

        var (pick, carried, put) = stage.Containers;
        int colour = stage.Level;
        // The first boxes of the first stages stand in the yard from the start; the later stages' appear with their task.
        game.Containers[pick] = CraneLooks.Container(block, $"Containers[{pick}]", pickFoot, colour, shown: stage.Level <= 23);
        game.Containers[carried] = CraneLooks.Container(hoist.Frame, $"Containers[{carried}]", new Vector3(0, -CraneLooks.SpreaderHalfHeight - Cargo.ContainerHeight, 0), colour, shown: false);
        game.Containers[put] = CraneLooks.Container(block, $"Containers[{put}]", putFoot, colour, shown: false);

        var (pickMark, target, done) = stage.Markers;
        game.ParkingMod3[pickMark] = Marks.Frame(block, $"ParkingMod3[{pickMark}]", pickFoot, Cargo.ContainerHeight + 0.02f, null, cue: Cue.Info);
        game.ParkingMod3[target] = Marks.Target(block, $"ParkingMod3[{target}]", putFoot);
        game.ParkingMod3[done] = Marks.Frame(block, $"ParkingMod3[{done}]", putFoot, 0, null);
        if (stage.Cubes.Length == 2)
        {
            game.Cube[stage.Cubes[0]] = Marks.Arrow(block, $"Cube[{stage.Cubes[0]}]", putFoot, Marks.ArrowHeight);
            game.Cube[stage.Cubes[1]] = CraneLooks.Lamps(block, $"Cube[{stage.Cubes[1]}]", Marks.Yellow, shown: false,
                Corners(putFoot, Cargo.ContainerWidth * 0.5f + 0.6f, Cargo.LongContainer * 0.5f + 0.6f));
        }

        var zones = Marks.Zones(block, stage.Start, stage.Chain.Moves, stage.Legs, Rig.HookHalfSize);
        Cameras(game, block, stage, putFoot, selected);
        var hook = hoist.Part.Transform;
        return new StageCourse(stage.Chain, StageCourse.HookWays(hook, block.Transform, stage.Start, path, zones), hook, hookCamera,
            stage.PickLeg, block.Transform.TransformPoint(path[stage.PickLeg]), block.Transform.TransformPoint(path[^1]));
    }

    static void Cameras(Haulport.Gameplay.gameplay02 game, GameObject block, GantryStage stage, Vector3 putFoot, bool selected)
    {
        var (from, to) = stage.FirstView;
        // Only the selected stage's own camera is shown by the scene: the set-up turns the driving camera off.
        string name = stage.FirstCamera is int first ? $"AnimCam[{first}]" : $"Stage {stage.Level} camera";
        var camera = HarbourCameras.Glide(block, name, from, to, stage.IntroSeconds, active: selected);
        if (stage.FirstCamera is int index) game.AnimCam[index] = camera;
        if (stage.SecondCamera is var (second, at, look)) game.AnimCam[second] = HarbourCameras.Still(block, $"AnimCam[{second}]", at, look);
        game.RotaeCam[stage.Circle] = HarbourCameras.Circle(block, $"RotaeCam[{stage.Circle}]", putFoot + new Vector3(0, 1.5f, 0), 34, 24);
    }

    static Vector3 FootUnder(Vector3 hook) => hook - new Vector3(0, CraneLooks.SpreaderHalfHeight + Cargo.ContainerHeight, 0);

    static Vector3[] Corners(Vector3 foot, float hx, float hz) =>
        [foot + new Vector3(-hx, 0.3f, -hz), foot + new Vector3(hx, 0.3f, -hz), foot + new Vector3(-hx, 0.3f, hz), foot + new Vector3(hx, 0.3f, hz)];

    static void Rails(GameObject block)
    {
        var parts = new Parts();
        float from = Bays[0] - 12, to = Bays[^1] + 12;
        foreach (float x in (ReadOnlySpan<float>)[-CraneLooks.GantrySpan * 0.5f, CraneLooks.GantrySpan * 0.5f])
        {
            parts.Block(new Vector3(x, 0.08f, (from + to) * 0.5f), new Vector3(0.3f, 0.16f, to - from), Tint.Steel);
            parts.Mark(new Vector3(x, Ground.PatchHeight + 0.01f, (from + to) * 0.5f), new Vector2(1.6f, to - from), Tint.DarkConcrete);
        }
        parts.AttachTo(block);
    }

    /// <summary>
    /// Boxes in every row of every bay, up to three high, but none where the stage sets its box down and
    /// one alone under the box it picks up, so the hook has a clear way down to both. The bays the stage
    /// works in are kept low, so the cameras see down into them.
    /// </summary>
    static void Stacks(GameObject block, Vector3 pickFoot, Vector3 putFoot, int seed)
    {
        var r = new WorldRandom(seed * 31);
        foreach (float z in Bays)
        {
            bool worked = MathF.Abs(z - pickFoot.Z) < 1 || MathF.Abs(z - putFoot.Z) < 1;
            foreach (float x in Rows)
            {
                var cell = new Vector3(x, 0, z);
                int high = Near(cell, putFoot) ? 0 : Near(cell, pickFoot) ? (int)MathF.Round(pickFoot.Y / Cargo.ContainerHeight) : r.Range(0, worked ? 2 : 4);
                for (int tier = 0; tier < high; tier++)
                    Cargo.Container(block, cell + new Vector3(0, tier * Cargo.ContainerHeight, 0), 0, r.Range(0, 12));
            }
        }
    }

    static bool Near(Vector3 cell, Vector3 foot) => MathF.Abs(cell.X - foot.X) < 1 && MathF.Abs(cell.Z - foot.Z) < 1;
}

/*
 * Keeps the opening line of each driven level in a fixed table and hands it out through a lookup
 * that never throws: a number without an entry gives null, so a forgotten line looks just like a
 * crane stage.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>The one line each driven level opens with: what to do there, by level number.</summary>
static class LevelInstructions
{
    static readonly Dictionary<int, string> Lines = new()
    {
        [0] = "Take the loaded box trailer across town to the warehouse.",
        [1] = "Pick up the timber and take it to the sawmill.",
        [2] = "Drive to the fuel station and fill up.",
        [3] = "Take the goods through the industrial estate to the depot.",
        [4] = "Haul the sand to the building site.",
        [5] = "Follow the country road to the farm.",
        [6] = "Bring the trailer to the port's loading bay.",
        [7] = "Deliver the machinery to the factory yard.",
        [8] = "Cross the river and reach the market.",
        [9] = "Take the heavy load through town to the dock.",
        [10] = "Park the truck in the free bay between the parked tractors.",
        [11] = "Follow the cones through the S-bend and up to the loading dock.",
        [12] = "Go up the aisle, turn round the row, park between the tractors.",
        [13] = "Through the narrow gate and the cones, then nose in to the dock.",
        [14] = "Bring the rig through the cones into the free bay of the yard.",
        [15] = "Weave between the stacks and park between the container rigs.",
        [16] = "Take the fuel lane, then park in the truck park's last free bay.",
        [17] = "Slalom the cones, pass the narrow gate and park in the tight bay.",
        [18] = "U-turn round the trailer park, then pull up along the platform.",
        [19] = "Gate, cones, U-turn and barriers: then the tightest bay of all.",
        [20] = "In at the terminal gate, then park by the ship under the crane.",
        [24] = "Wind through the stack lanes to the quay and park by the ship.",
        [26] = "Loop round the stacks, then out along the long pier to the ship.",
        [28] = "The quay road is shut: go round the back roads to the narrow pier.",
    };

    /// <summary>The level's line, or null for a crane stage.</summary>
    public static string? For(int level) => Lines.GetValueOrDefault(level);
}

using Haulport.Platform.Audio;
using Haulport.Platform.Physics;

namespace Haulport.Gameplay;

/// <summary>A checkpoint on a route: the first pass of the player's truck sounds it and turns it to its passed look.</summary>
public sealed class Checkpoint1 : Script
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public GameObject[] checkpoints = Array.Empty<GameObject>();
    public SoundSource CheckPointsnd = null!;

    /// <summary>Shown until the truck has been through (the gate's first child).</summary>
    public GameObject WaitingLook = null!;

    /// <summary>Shown once it has (the gate's second child).</summary>
    public GameObject PassedLook = null!;

    /// <summary>The player's truck has been through: a recovered rig comes back here.</summary>
    public bool Passed { get; private set; }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        Passed = true;
        CheckPointsnd.Play();
        GameObject.RequireComponent<TriggerZone>().Enabled = false;
        WaitingLook.SetActive(false);
        PassedLook.SetActive(true);
    }
}

using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Gameplay;

/// <summary>A checkpoint on a route: the first pass of the player's truck sounds it and turns it to its passed look.</summary>
public sealed class Checkpoint1 : Script
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public GameObject[] checkpoints = Array.Empty<GameObject>();
    public SoundSource CheckPointsnd = null!;

    /// <summary>The player's truck has been through: a recovered rig comes back here.</summary>
    public bool Passed { get; private set; }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != "Player") return;
        Passed = true;
        CheckPointsnd.Play();
        GameObject.RequireComponent<TriggerZone>().Enabled = false;
        Transform.GetChild(0).GameObject.SetActive(false);
        Transform.GetChild(1).GameObject.SetActive(true);
    }
}

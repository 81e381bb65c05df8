using System.Collections;
using System.Globalization;
using Haulport.Gameplay.Parking;
using Haulport.HarbourMode;
using Haulport.Menus;
using Haulport.Platform.Physics;
using Haulport.Platform.Services;

namespace Haulport.Gameplay;

/// <summary>
/// Trigger logic on every body that must react to the level's zones: the truck, and in the harbour
/// the bodies the cranes move. Entering a completion zone stops the truck, pays and records the level.
/// </summary>
public sealed partial class Player : Script
{
    public gameplay02 Game = null!;
    public cranenew Cranenew = null!;
    public Boatcontrols Cranenew2 = null!;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == Tags.CompleteCube && !Game.levelCompleted)
        {
            StartSequence(completecube());
            if (other.GetComponent<TriggerZone>() is { } zone) zone.Enabled = false;
        }
        if (other.Tag == CraneStages.CompletionZone && !Game.levelCompleted) StartSequence(completecubemod3());
        HarbourZone(other);
    }

    // A level pays once per load of the level, however often its zone is entered: the flag is set
    // as soon as a completion that pays has begun.
    void BeginCompletion() => Game.levelCompleted = true;

    /// <summary>How the driven level in the scene ends; none in the crane stages.</summary>
    public LevelEnding? Ending;

    public IEnumerator completecube()
    {
        if (Ending is not { Kind: CompletionKind.Delivery or CompletionKind.Refuel or CompletionKind.Parking } ending) yield break;
        var g = Game;
        int aids = ending.Aids;
        BeginCompletion();
        switch (ending.Kind)
        {
            case CompletionKind.Refuel:
                Engine.Audio.GlobalVolume = 0;
                Body.LinearDrag = 10;
                g.Smoke.SetActive(false);
                g.Controllers.SetActive(false);
                g.Arrows[aids].SetActive(false);
                g.Parking[aids].SetActive(false);
                g.Fuelbar.SetActive(true);
                yield return Wait.Seconds(6);
                g.Fuelbar.SetActive(false);
                g.AnimCam[LevelEnding.RefuelCamera].SetActive(true);
                yield return Wait.Seconds(7);
                Reward(null);
                break;
            case CompletionKind.Delivery:
                StopCargo(aids);
                yield return Wait.Seconds(1);
                Reward(ending.Trailer);
                break;
            case CompletionKind.Parking:
                SilenceEngine();
                StopTruck(aids);
                yield return Wait.Seconds(2);
                GreatParking();
                yield return Wait.Seconds(2);
                Reward(g.GreatParkingImg);
                break;
        }
    }

    public IEnumerator completecubemod3()
    {
        int n = levelselection02.LevelNO;
        if (Ending is { Kind: CompletionKind.ContainerParking } ending)
        {
            BeginCompletion();
            Engine.Audio.GlobalVolume = 0;
            SilenceEngine();
            StopTruck(ending.Aids);
            yield return Wait.Seconds(2);
            GreatParking();
            yield return Wait.Seconds(1);
            Reward(Game.GreatParkingImg);
        }
        else if (CraneStages.ForLevel(n) is { } stage)
        {
            BeginCompletion();
            CraneStop(stage);
            yield return Wait.Seconds(2);
            foreach (var change in stage.End.WithPanel) change.Apply(Game);
            Reward(null);
        }
    }

    void StopCargo(int n)
    {
        Engine.Audio.GlobalVolume = 0;
        StopTruck(n);
    }

    /// <summary>Drag 10 and no controls: the truck coasts to a halt.</summary>
    void StopTruck(int aids)
    {
        Body.LinearDrag = 10;
        Game.Controllers.SetActive(false);
        Game.Arrows[aids].SetActive(false);
        Game.Parking[aids].SetActive(false);
        Game.Smoke.SetActive(false);
    }

    void SilenceEngine()
    {
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.MaxEngineVolume = 0;
            vehicle.IdleEngineVolume = 0;
        }
    }

    void GreatParking()
    {
        Game.Greatparking.Play();
        Game.GreatParkingImg.SetActive(true);
    }

    /// <summary>The driven level's judge, whose grade the reward keeps among the level's bests; none in the crane stages.</summary>
    public ParkJudge? Judge;

    void Reward(GameObject? extra)
    {
        Game.Completepanel.SetActive(true);
        extra?.SetActive(false);
        int level = levelselection02.LevelNO;
        int cash = 0;
        // One whole: the coins, the completed level and its bests are saved together or not at all.
        Engine.Prefs.Change(prefs =>
        {
            cash = prefs.AddInt(PrefKeys.TotalCash, Tunables.LevelReward);
            prefs.SetInt(PrefKeys.Level(level), 1);
            if (Judge?.Grade is { } grade) ParkingBests.Record(prefs, level, grade);
        });
        Game.Cash.Text = cash.ToString(CultureInfo.InvariantCulture);
        Engine.Ads.RequestInterstitial();
        Engine.Ads.ShowBanner(BannerPosition.TopRight);
    }

    Rigidbody Body => GameObject.RequireComponent<Rigidbody>();

    T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}

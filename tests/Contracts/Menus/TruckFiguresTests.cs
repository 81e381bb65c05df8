/*
 * Checks the power, top speed and pull that TruckFigures.Of derives from a tractor's design, and
 * that it refuses a design without an engine.
 */
using Haulport.Content;

namespace Haulport.Tests.Contracts.Menus;

public class TruckFiguresTests
{
    [Fact]
    public void The_figures_come_from_the_engine_gearbox_and_wheels_in_the_usual_units()
    {
        // A flat 1000 N·m to the redline: peak power at 2200 rpm is 1000 · 2200 · 2π / 60 W.
        var light = TractorDesigns.Light;
        // The copy changes only the engine, so the gearbox and wheels used below are still those
        // of the light truck. The expected top speed is simply the 95 km/h limit set here.
        var flat = light with
        {
            Engine = light.Engine! with { Torque = new TorqueCurve((600, 1000), (2200, 1000), (2350, 0)), SpeedLimitKmh = 95 },
        };
        var figures = TruckFigures.Of(flat);
        Assert.Equal(230.4f, figures.PowerKw, 0.1f);
        Assert.Equal(95, figures.TopSpeedKmh);
        float firstGear = light.Gearbox!.Ratios[0] * light.Gearbox.FinalDrive * light.Gearbox.Efficiency;
        // Torque times the first gear's total ratio and efficiency, divided by the wheel radius,
        // gives newtons; the last 1000 turns them into kilonewtons.
        Assert.Equal(1000 * firstGear / light.WheelRadius / 1000, figures.PullKn, 0.01f);
    }

    [Fact]
    public void Power_and_pull_rise_from_the_light_to_the_heavy_truck()
    {
        var f = new[] { TractorDesigns.Light, TractorDesigns.Medium, TractorDesigns.Heavy }.Select(TruckFigures.Of).ToArray();
        Assert.True(f[0].PowerKw < f[1].PowerKw && f[1].PowerKw < f[2].PowerKw);
        Assert.True(f[0].PullKn < f[1].PullKn && f[1].PullKn < f[2].PullKn);
    }

    [Fact]
    public void A_trailer_has_no_figures()
    {
        var e = Assert.Throws<ArgumentException>(() => TruckFigures.Of(TrailerDesigns.Trailer(TrailerKind.Box)));
        Assert.Contains("no engine", e.Message);
    }
}

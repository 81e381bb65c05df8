using Haulport.Platform.Services;

namespace Haulport.Startup;

/// <summary>Sends "Game_Started" once the analytics service reports that it can work.</summary>
public sealed class AnalyticsCustomScript : Script
{
    protected override void Start()
    {
        var analytics = Engine.Analytics;
        var log = Engine.Log;
        // The check completes on a worker thread: touch only the log and the analytics service there.
        analytics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (analytics.IsClosed) return;   // the game quit before the check came back
            if (check.IsFaulted)
            {
                log.Error($"The analytics dependency check failed: {check.Exception!.GetBaseException().Message}. No start event was sent.");
                return;
            }
            if (check.Result == DependencyStatus.Available)
            {
                log.Debug("Dependicies Found");
                analytics.LogEvent("Game_Started");
            }
            else
            {
                log.Error($"Could not resolve all analytics dependencies: {check.Result}. No start event was sent.");
            }
        }, TaskScheduler.Default);
    }
}

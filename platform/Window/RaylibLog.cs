/*
 * Hands raylib a native callback that formats its messages and passes warnings and worse to the
 * log last given to RouteTo.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>Sends raylib's own log lines (window, audio device, shaders) into ours instead of standard output.</summary>
public static unsafe class RaylibLog
{
    /// <summary>
    /// Static because the unmanaged callback must be a static method, with no instance to carry the
    /// log.
    /// </summary>
    static Log? s_log;

    public static void RouteTo(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        string message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        // Fatal ranks above Error, so it is logged as an error too; info and lower levels match
        // neither branch and are dropped.
        if (level >= (int)TraceLogLevel.Error) s_log?.Error($"raylib: {message}");
        else if (level >= (int)TraceLogLevel.Warning) s_log?.Debug($"raylib warning: {message}");
    }
}

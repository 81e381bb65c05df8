/*
 * Checks how the memory size is found in whole megabytes: from the MemTotal line of Linux's
 * meminfo text, from the .NET runtime's figure when that text is missing or unusable, or from an
 * override given to the Device.
 */
using Haulport.Platform.Devices;

namespace Haulport.Tests.Behaviour.Devices;

public class MemoryInfoTests
{
    /// <summary>
    /// Kilobytes are divided by 1024 and the remainder dropped: 2047 gives 1 and 1023 gives 0. That
    /// 0 is a real reading, while null means that no usable line in kB was found.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680648 kB\nMemFree:        23587696 kB\n", 24102)]
    [InlineData("MemFree: 100 kB\r\nMemTotal: 2047 kB\r\n", 1)]
    [InlineData("MemTotal: 1023 kB", 0)]
    [InlineData("MemTotal: 5 MB", null)]
    [InlineData("MemTotal: lots kB", null)]
    [InlineData("MemTotal: -4 kB", null)]
    [InlineData("MemFree: 100 kB", null)]
    [InlineData("", null)]
    public void MemTotal_is_read_in_whole_megabytes_rounded_down(string meminfo, int? expectedMegabytes)
    {
        Assert.Equal(expectedMegabytes, MemoryInfo.ParseMemTotalMegabytes(meminfo));
    }

    [Fact]
    public void Without_a_usable_meminfo_the_runtime_total_is_used()
    {
        long runtimeMegabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

        Assert.True(runtimeMegabytes > 0);
        Assert.Equal(runtimeMegabytes, MemoryInfo.FromMeminfoOrRuntime("not meminfo"));
        Assert.Equal(runtimeMegabytes, MemoryInfo.FromMeminfoOrRuntime(null));
    }

    [Fact]
    public void The_device_reports_the_machine_unless_overridden()
    {
        Assert.Equal(512, new Device(Log.Silent(), memoryOverrideMb: 512).MemoryMegabytes);
        // /proc/meminfo is a Linux file, so elsewhere this comparison is skipped.
        if (OperatingSystem.IsLinux())
            Assert.Equal(MemoryInfo.ParseMemTotalMegabytes(File.ReadAllText("/proc/meminfo")), new Device(Log.Silent()).MemoryMegabytes);
    }

    /// <summary>
    /// Zero is refused as well; it does not mean "no override".
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-64)]
    public void A_memory_override_must_be_positive(int megabytes)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Device(Log.Silent(), memoryOverrideMb: megabytes));
    }
}

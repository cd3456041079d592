/*
 * Checks that NativeHeap.Trim answers true on Linux and false elsewhere, and that a second call
 * answers alike.
 */
namespace Patrol.Desktop.Tests;

public class NativeHeapTests
{
    [Fact]
    public void Freed_native_memory_can_be_given_back_on_linux_and_elsewhere_the_call_is_a_quiet_no()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Trim());
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Trim());
    }
}

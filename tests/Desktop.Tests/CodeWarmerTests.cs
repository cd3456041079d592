/*
 * Checks that warming an assembly leaves nothing to compile at the first use of a library generic
 * over that assembly's own struct. The test warms first, reads the count of compiled methods, runs
 * the list code once and expects the count unchanged.
 */
using System.Runtime;

namespace Patrol.Desktop.Tests;

public class CodeWarmerTests
{
    /// <summary>A value type of this assembly alone, so no other code has made the library's code for it.</summary>
    private readonly record struct Mark(int Value);

    private static int FillAndSum()
    {
        var marks = new List<Mark>();
        for (int i = 0; i < 40; i++) marks.Add(new Mark(i));
        int sum = 0;
        foreach (var m in marks) sum += m.Value;
        return sum;
    }

    [Fact]
    public void The_library_code_made_for_an_assemblys_own_value_types_is_compiled_before_its_first_call()
    {
        var (methods, instantiations) = CodeWarmer.Warm(new[] { typeof(CodeWarmerTests).Assembly });
        Assert.True(methods > 0);
        Assert.True(instantiations > 0);

        // Counted for this thread alone, so methods compiled meanwhile on other threads do not
        // disturb the difference.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = FillAndSum();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(780, sum);
        Assert.Equal(0, compiled);
    }
}

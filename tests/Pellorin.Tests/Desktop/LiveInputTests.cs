using System.Runtime.CompilerServices;
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class LiveInputTests
{
    // The key table is made as the type loads: a code without a window key, or two codes on one key, fails it there.
    [Fact]
    public void Every_key_code_has_its_own_key_of_the_window()
    {
        RuntimeHelpers.RunClassConstructor(typeof(LiveInput).TypeHandle);
    }
}

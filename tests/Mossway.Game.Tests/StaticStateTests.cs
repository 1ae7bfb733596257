using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mossway.Game.Tests;

public class StaticStateTests
{
    /// <summary>
    /// The game's tests run side by side, each game on its own thread, so a static field the game
    /// writes must be kept per thread ([ThreadStatic], or [field: ThreadStatic] on a property), or
    /// one test's level would leak into another's.
    /// </summary>
    [Fact]
    public void Every_static_field_the_game_can_change_is_kept_per_thread()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var shared = typeof(MosswayGame).Assembly.GetTypes()
            // The compiler's own caches of lambdas hold values that never change once made.
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(statics))
            .Where(field => !field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        Assert.Empty(shared);
    }
}

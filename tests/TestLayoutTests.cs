/*
 * Reflects over this test assembly to keep the Desktop category and the Desktop namespace in step,
 * since a filter on the category is what leaves those tests out.
 */
using System.Reflection;

namespace Cascade.Tests;

public class TestLayoutTests
{
    /// <summary>
    /// TheoryAttribute derives from FactAttribute, so classes holding just theories are found too.
    /// </summary>
    private static bool IsTestClass(Type type) =>
        type.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>().Any());

    private static bool IsMarkedDesktop(Type type) =>
        type.GetCustomAttributesData().Any(a => a.AttributeType == typeof(TraitAttribute)
            && a.ConstructorArguments.Select(c => c.Value as string).SequenceEqual(["Category", "Desktop"]));

    [Fact]
    public void Every_test_that_starts_the_host_is_marked_so_a_headless_run_can_leave_it_out()
    {
        var testClasses = typeof(TestLayoutTests).Assembly.GetTypes().Where(IsTestClass).ToList();
        string desktop = $"{nameof(Cascade)}.{nameof(Tests)}.{nameof(Desktop)}";

        // With no class in that namespace, the comparison below could pass with nothing marked.
        Assert.Contains(testClasses, t => t.Namespace == desktop);
        Assert.All(testClasses, type => Assert.True(IsMarkedDesktop(type) == (type.Namespace == desktop),
            $"{type.FullName}: the Desktop category belongs on exactly the test classes in tests/Desktop"));
    }
}

/*
 * Starts a script loop for each test case and asks Lua for the type of every public static method
 * name of four utility classes, so that a method the scripts cannot look up fails here.
 */
using System.Reflection;

namespace Footlight.Foundation.Tests;

/// <summary>Every member of the utility classes is within the scripts' reach under its own name.</summary>
public sealed class UtilityReachTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    public UtilityReachTests() => _loop.Start();

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(typeof(CSUtil))]
    [InlineData(typeof(UIHelper))]
    [InlineData(typeof(WebUtility))]
    [InlineData(typeof(DataTableExtension))]
    public void Each_public_member_is_a_function_in_Lua(Type type)
    {
        // Generic definitions and special names such as property accessors are left out, and
        // overloads collapse into one entry because Lua looks a member up by name alone.
        string[] names = [.. type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => !method.IsGenericMethodDefinition && !method.IsSpecialName)
            .Select(method => method.Name)
            .Distinct()];
        Assert.NotEmpty(names);
        foreach (string name in names)
            Assert.Equal("function", _loop.Run($"return type(Host.{type.Name}.{name})")[0]);
    }
}

/*
 * Checks that type names found in content resolve only to types of registered assemblies, by short
 * or full name, and that a lookup can be narrowed to one assembly.
 */
using Engine.Content;
using Engine.Rendering;

namespace Engine.Tests.Content;

public sealed class TypeRegistryTests
{
    [Fact]
    public void OnlyTypesOfRegisteredAssembliesCanBeCreatedByName()
    {
        // Both names belong to real framework types, so null means that they were refused and not
        // that they do not exist.
        Assert.Null(TypeRegistry.Create("System.IO.FileInfo"));
        Assert.Null(TypeRegistry.Resolve("System.Diagnostics.Process"));
        Assert.IsType<Camera>(TypeRegistry.Create("Engine.Rendering.Camera"));
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Camera"));
    }

    [Fact]
    public void AResolveWithinANamedAssemblyIgnoresTypesOfOtherAssemblies()
    {
        Assert.Equal(typeof(Camera), TypeRegistry.Resolve("Engine", "Engine.Rendering.Camera"));
        Assert.Null(TypeRegistry.Resolve("Game", "Engine.Rendering.Camera"));
    }
}

/*
 * Loads each assembly by name and reads the references recorded in it, so that a PetShop assembly
 * may point only at those listed for it and Raylib may appear only in the host.
 */
using System.Reflection;

namespace PetShop.Desktop.Tests;

public class LayerRuleTests
{
    [Theory]
    [InlineData("PetShop.Engine", new string[0])]
    [InlineData("PetShop.Game", new[] { "PetShop.Engine" })]
    [InlineData("PetShop", new[] { "PetShop.Game", "PetShop.Engine" })]
    public void only_the_desktop_host_references_raylib_and_arrows_point_one_way(string assemblyName, string[] allowedOwn)
    {
        var assembly = Assembly.Load(assemblyName);
        // These are the references recorded in the assembly's own metadata, not those of the
        // assemblies it leads to.
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name!).ToList();

        var own = references.Where(r => r.StartsWith("PetShop", StringComparison.Ordinal)).ToList();
        Assert.All(own, r => Assert.Contains(r, allowedOwn));
        if (assemblyName != "PetShop")
            Assert.DoesNotContain(references, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}

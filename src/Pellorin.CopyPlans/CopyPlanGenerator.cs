using Microsoft.CodeAnalysis;

namespace Pellorin.CopyPlans;

/// <summary>Writes the copy plans of every component type an assembly declares, with the copies of the values their fields hold.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class CopyPlanGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var text = context.CompilationProvider.Select(static (compilation, _) => new PlanWriter(compilation).Write());
        context.RegisterSourceOutput(text, static (output, source) =>
        {
            if (source.Length > 0) output.AddSource("CopyPlans.g.cs", source);
        });
    }
}

using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Engine.Tests;

/// <summary>
/// The engine's house rules, read from its sources: no file over 600 lines, no method over 60, and every loop over
/// wide vectors compiled optimised at once. (Branches per method are the build's own rule, CA1502.)
/// </summary>
public sealed class EngineShapeTests
{
    private const int MostFileLines = 600;
    private const int MostMethodLines = 60;

    private static readonly Lazy<IReadOnlyList<(string Path, SyntaxTree Tree)>> Sources = new(() =>
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Satrap.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var engine = Path.Combine(root.FullName, "src", "Engine");
        return Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (Path.GetRelativePath(root.FullName, p), CSharpSyntaxTree.ParseText(File.ReadAllText(p), path: p)))
            .ToList();
    });

    private static int Lines(SyntaxNode node)
    {
        var span = node.GetLocation().GetLineSpan();
        return span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
    }

    private static IEnumerable<(string Name, SyntaxNode Body)> Bodies(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            SyntaxNode? body = node switch
            {
                BaseMethodDeclarationSyntax m => (SyntaxNode?)m.Body ?? m.ExpressionBody,
                AccessorDeclarationSyntax a => (SyntaxNode?)a.Body ?? a.ExpressionBody,
                LocalFunctionStatementSyntax f => (SyntaxNode?)f.Body ?? f.ExpressionBody,
                _ => null,
            };
            if (body is null) continue;
            var name = node switch
            {
                MethodDeclarationSyntax m => m.Identifier.Text,
                ConstructorDeclarationSyntax c => c.Identifier.Text + " (constructor)",
                LocalFunctionStatementSyntax f => f.Identifier.Text,
                AccessorDeclarationSyntax a => a.Parent?.Parent switch
                {
                    PropertyDeclarationSyntax p => $"{p.Identifier.Text}.{a.Keyword.Text}",
                    _ => a.Keyword.Text,
                },
                _ => node.Kind().ToString(),
            };
            yield return (name, body);
        }
    }

    [Fact]
    public void No_engine_file_or_method_is_longer_than_the_house_rules_allow()
    {
        var faults = new List<string>();
        foreach (var (path, tree) in Sources.Value)
        {
            var root = tree.GetRoot();
            if (Lines(root) > MostFileLines) faults.Add($"{path}: {Lines(root)} lines");
            foreach (var (name, body) in Bodies(root))
                if (Lines(body) > MostMethodLines) faults.Add($"{path}: {name} is {Lines(body)} lines");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static bool UsesWideVectors(SyntaxNode body) =>
        body.DescendantNodes().OfType<IdentifierNameSyntax>()
            .Any(i => i.Identifier.Text is "Vector64" or "Vector128" or "Vector256" or "Vector512")
        || body.DescendantNodes().OfType<GenericNameSyntax>().Any(g => g.Identifier.Text == "Vector");

    private static bool Loops(SyntaxNode body) =>
        body.DescendantNodes().Any(n => n is ForStatementSyntax or WhileStatementSyntax or DoStatementSyntax or ForEachStatementSyntax);

    private static bool CompiledOptimisedAtOnce(MethodDeclarationSyntax method) =>
        method.AttributeLists.SelectMany(l => l.Attributes)
            .Any(a => a.Name.ToString().EndsWith("MethodImpl", StringComparison.Ordinal)
                      && a.ArgumentList?.ToString().Contains("AggressiveOptimization", StringComparison.Ordinal) == true);

    // A loop over wide vectors first runs unoptimised, where each vector operation is a call: the first frame that
    // meets it (often on a worker, where no warm-up reaches) pays milliseconds.
    [Fact]
    public void Every_engine_loop_over_wide_vectors_is_compiled_optimised_at_once()
    {
        var faults = Sources.Value
            .SelectMany(s => s.Tree.GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>().Select(m => (s.Path, Method: m)))
            .Where(x => x.Method.Body is { } body && UsesWideVectors(body) && Loops(body) && !CompiledOptimisedAtOnce(x.Method))
            .Select(x => $"{x.Path}: {x.Method.Identifier.Text}")
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("class C { void M() { for (var i = 0; i < 4; i++) { var v = Vector256.Load(p + i); } } }", true)]
    [InlineData("class C { void M() { while (i < n) { var v = new Vector<uint>(s); i++; } } }", true)]
    [InlineData("class C { [MethodImpl(MethodImplOptions.AggressiveOptimization)] void M() { for (;;) { Vector256.Load(p); } } }", false)]
    [InlineData("class C { void M() { if (Vector256.IsHardwareAccelerated) Over(p); } }", false)]
    [InlineData("class C { void M() { for (var i = 0; i < 4; i++) Sum += i; } }", false)]
    public void The_vector_rule_tells_an_unmarked_vector_loop(string source, bool fault)
    {
        var method = CSharpSyntaxTree.ParseText(source).GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>().Single();
        Assert.Equal(fault, UsesWideVectors(method.Body!) && Loops(method.Body!) && !CompiledOptimisedAtOnce(method));
    }
}

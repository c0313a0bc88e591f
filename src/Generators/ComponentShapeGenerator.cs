using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pomwicks.Generators;

/// <summary>
/// Writes, for every component class of a project, what the engine needs to know of it without reflection: the
/// code that points a copy's references at the copied tree (a field-by-field walk over the fields as they are,
/// reached through <c>UnsafeAccessor</c>, so private and read-only fields need no change to the class), the names of
/// the fields it walks, the frame and contact calls it overrides and its start order. The project registers them
/// with <c>ComponentShapes</c> when its assembly loads (a module initializer).
/// </summary>
[Generator]
public sealed class ComponentShapeGenerator : IIncrementalGenerator
{
    private const string ObjectsNamespace = "Pomwicks.Platform.Objects";
    private const string ComponentName = ObjectsNamespace + ".Component";

    private static readonly DiagnosticDescriptor Generic = new(
        "POM001", "Generic component",
        "'{0}' is generic: the generated copier handles only components that are not generic",
        "Pomwicks", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor FieldOutOfReach = new(
        "POM002", "Copied field of a type out of reach",
        "The field '{0}' of '{1}' is copied on spawning, but its type is private; make the type internal",
        "Pomwicks", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly Dictionary<string, int> Overridable = new()
    {
        ["Update"] = 1,
        ["LateUpdate"] = 2,
        ["FixedUpdate"] = 4,
        ["OnCollisionEnter"] = 8,
        ["OnCollisionStay"] = 8,
        ["OnCollisionExit"] = 8,
        ["OnTriggerEnter"] = 8,
        ["OnTriggerStay"] = 8,
        ["OnTriggerExit"] = 8,
    };

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValuesProvider<Shape> shapes = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, _) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) is INamedTypeSymbol t && IsComponent(t) ? Describe(t) : null)
            .Where(static s => s is not null)!;
        IncrementalValueProvider<(Compilation, ImmutableArray<Shape>)> all = context.CompilationProvider.Combine(shapes.Collect());
        context.RegisterSourceOutput(all, static (spc, pair) => Emit(spc, pair.Item1.AssemblyName ?? "Assembly", pair.Item2));
    }

    private static bool IsComponent(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? k = type.BaseType; k is not null; k = k.BaseType)
            if (Plain(k) == ComponentName) return true;
        return false;
    }

    /// <summary>One component class, with its generated registration and accessors, or the reason it has none.</summary>
    private sealed record Shape(string Key, string Registration, string Accessors, ImmutableArray<Problem> Problems);

    private sealed record Problem(DiagnosticDescriptor Descriptor, Location? Location, string First, string Second);

    private static Shape Describe(INamedTypeSymbol type)
    {
        string key = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        Location? where = type.Locations.FirstOrDefault();
        var problems = ImmutableArray.CreateBuilder<Problem>();
        if (type.IsGenericType)
            return new Shape(key, "", "", ImmutableArray.Create(new Problem(Generic, where, type.Name, "")));

        // A private class (a test's helper, say) is named by its metadata name: the accessors take it as an object
        // of that runtime type, and the registration looks the type up by name (a constant the trimmer follows).
        bool reachable = Reachable(type);
        string typeOf = reachable ? $"typeof({key})" : $"global::System.Type.GetType(\"{RuntimeName(type)}\", throwOnError: true)";
        string receiver = reachable ? $"{key} o" : $"[global::System.Runtime.CompilerServices.UnsafeAccessorType(\"{RuntimeName(type)}\")] object o";

        var names = new List<string>();
        var walk = new StringBuilder();
        var accessors = new StringBuilder();
        string holder = "Fields_" + Sanitize(key);
        foreach (ISymbol member in type.GetMembers())
        {
            // Fields, and the hidden fields of field-like events (named as the event).
            (string name, ITypeSymbol? fieldOf, Location? at) = member switch
            {
                IFieldSymbol { IsStatic: false, IsConst: false } f => (f.Name, f.Type, f.Locations.FirstOrDefault()),
                IEventSymbol { IsStatic: false, IsAbstract: false } e when IsFieldLike(e) => (e.Name, e.Type, e.Locations.FirstOrDefault()),
                _ => ("", null, null),
            };
            if (fieldOf is null || fieldOf.IsValueType) continue;
            names.Add(name);
            string? remap = Remap(fieldOf, "f", 0);
            if (remap is null) continue;
            if (!Reachable(fieldOf))
            {
                problems.Add(new Problem(FieldOutOfReach, at ?? where, name, type.Name));
                continue;
            }
            string accessor = "F" + names.Count;
            string fieldType = Name(fieldOf);
            accessors.Append($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{name}\")]\n");
            accessors.Append($"        private static extern ref {fieldType} {accessor}({receiver});\n");
            walk.Append($"            {{ ref {fieldType} f = ref {accessor}(c); if (f is not null) f = {remap}; }}\n");
        }

        int overrides = 0;
        foreach (ISymbol member in type.GetMembers())
            if (member is IMethodSymbol { IsOverride: true, Parameters.Length: <= 1 } m && Overridable.TryGetValue(m.Name, out int bit))
                overrides |= bit;
        string order = "null";
        foreach (AttributeData a in type.GetAttributes())
            if (a.AttributeClass?.ToDisplayString() == ObjectsNamespace + ".StartOrderAttribute" && a.ConstructorArguments.Length == 1)
                order = a.ConstructorArguments[0].Value?.ToString() ?? "null";

        string remapper = "null";
        string code = "";
        if (walk.Length > 0)
        {
            remapper = holder + ".Remap";
            code = $"    internal static class {holder}\n    {{\n{accessors}" +
                   $"        public static void Remap(global::{ObjectsNamespace}.Component copy, global::{ObjectsNamespace}.CopyMap map)\n        {{\n" +
                   $"            var c = {(reachable ? $"({key})copy" : "(object)copy")};\n{walk}        }}\n    }}\n";
        }
        string fields = names.Count == 0 ? "[]" : "[" + string.Join(", ", names.Select(n => "\"" + n + "\"")) + "]";
        string registration =
            $"            global::{ObjectsNamespace}.ComponentShapes.Register({typeOf}, new global::{ObjectsNamespace}.ComponentShape(" +
            $"{remapper}, {fields}, (global::{ObjectsNamespace}.ComponentCalls){overrides}, {order}));\n";
        return new Shape(key, registration, code, problems.ToImmutable());
    }

    /// <summary>
    /// The expression giving a copy's value of type <paramref name="type"/> (held in <paramref name="value"/>) with
    /// references into the copied tree pointed at their copies; none where the value is kept as it is.
    /// </summary>
    private static string? Remap(ITypeSymbol type, string value, int depth)
    {
        if (type.IsValueType || type.SpecialType == SpecialType.System_String) return null;
        string map = depth == 0 ? "map" : "m" + depth;
        if (type is IArrayTypeSymbol array)
        {
            if (array.Rank != 1) return $"({Name(type)}){map}.Value({value})";
            string? element = Remap(array.ElementType, "e" + (depth + 1), depth + 1);
            return element is null ? $"{map}.Array({value})" : $"{map}.Array({value}, {Lambda(array.ElementType, element, depth + 1)})";
        }
        if (type is ITypeParameterSymbol || type.TypeKind == TypeKind.Interface
            || type.SpecialType is SpecialType.System_Object or SpecialType.System_Array or SpecialType.System_Delegate or SpecialType.System_MulticastDelegate)
            return $"({Name(type)}){map}.Value({value})";
        if (type is not INamedTypeSymbol named) return null;
        if (named.TypeKind == TypeKind.Delegate) return $"{map}.Delegate({value})";
        if (named.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>")
        {
            ITypeSymbol item = named.TypeArguments[0];
            string? element = Remap(item, "e" + (depth + 1), depth + 1);
            return element is null ? $"{map}.List({value})" : $"{map}.List({value}, {Lambda(item, element, depth + 1)})";
        }
        for (INamedTypeSymbol? k = named; k is not null; k = k.BaseType)
        {
            string n = Plain(k);
            if (n is ObjectsNamespace + ".GameObject" or ObjectsNamespace + ".Transform" or ComponentName) return $"{map}.Reference({value})";
        }
        if (named.AllInterfaces.Any(i => Plain(i) == ObjectsNamespace + ".IRemappedOnCopy")) return $"{map}.Owned({value})";
        return null;
    }

    private static bool IsFieldLike(IEventSymbol e) =>
        e.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax);

    private static string Lambda(ITypeSymbol element, string body, int depth) =>
        $"static (global::{ObjectsNamespace}.CopyMap m{depth}, {Name(element)} e{depth}) => {body}";

    private static string Name(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>The type's full name without nullable marks (a field's "GameObject?" is a GameObject).</summary>
    private static string Plain(ITypeSymbol type) => Name(type).Replace("global::", "");

    private static bool Reachable(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol a => Reachable(a.ElementType),
        INamedTypeSymbol n => n.DeclaredAccessibility is not (Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal)
                              && !n.IsFileLocal && (n.ContainingType is null || Reachable(n.ContainingType)) && n.TypeArguments.All(Reachable),
        _ => true,
    };

    /// <summary>The assembly-qualified metadata name of a type that is not generic (nested types joined by '+').</summary>
    private static string RuntimeName(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array) return RuntimeName(array.ElementType).Replace(", ", "[], ");
        string name = type.MetadataName;
        for (INamedTypeSymbol? outer = type.ContainingType; outer is not null; outer = outer.ContainingType) name = outer.MetadataName + "+" + name;
        string ns = type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() + "." : "";
        return ns + name + ", " + type.ContainingAssembly.Name;
    }

    private static string Sanitize(string name)
    {
        var s = new StringBuilder(name.Length);
        foreach (char ch in name.Replace("global::", "")) s.Append(char.IsLetterOrDigit(ch) ? ch : '_');
        return s.ToString();
    }

    private static void Emit(SourceProductionContext spc, string assembly, ImmutableArray<Shape> shapes)
    {
        if (shapes.IsDefaultOrEmpty) return;
        var seen = new HashSet<string>();
        var registrations = new StringBuilder();
        var code = new StringBuilder();
        foreach (Shape s in shapes.OrderBy(s => s.Key, System.StringComparer.Ordinal))
        {
            if (!seen.Add(s.Key)) continue;   // a partial class declared in several files
            foreach (Problem p in s.Problems) spc.ReportDiagnostic(Diagnostic.Create(p.Descriptor, p.Location, p.First, p.Second));
            if (s.Problems.Length > 0) continue;
            registrations.Append(s.Registration);
            code.Append(s.Accessors);
        }
        string ns = "Pomwicks.Generated." + Sanitize(assembly);
        string source =
            "// <auto-generated/>\n#nullable disable\n#pragma warning disable CA2255\n" +
            $"namespace {ns}\n{{\n" +
            "    internal static class ComponentShapeRegistration\n    {\n" +
            "        [global::System.Runtime.CompilerServices.ModuleInitializer]\n" +
            "        internal static void Register()\n        {\n" + registrations + "        }\n    }\n" +
            code + "}\n";
        spc.AddSource("ComponentShapes.g.cs", source);
    }
}

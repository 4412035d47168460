/*
 * Compares the type catalogue's searches with the plain way of loading every type of an assembly
 * and filtering by reflection. Each test works out the expected types through All and asks
 * TypeCatalog the same question of the same assembly. Sequences are compared in order, so the
 * catalogue must also return types in the order that reflection gives. The last test covers what
 * the game's assemblies may not show: a nested type, and an assembly that exists in memory only.
 */
using System.Reflection;
using System.Reflection.Emit;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// What the metadata lets through must be all that loading every type would find, for the searches the game makes:
/// managers, server features, scene loaders, widgets, kinds of effects and trees, and the tables' fields.
/// </summary>
public sealed class TypeCatalogTests
{
    /// <summary>
    /// Each assembly is reached through a type that it declares, so no file name or path is needed
    /// here.
    /// </summary>
    private static readonly Assembly Client = typeof(GameInstance).Assembly;
    private static readonly Assembly Fights = typeof(FightConfigCenter).Assembly;
    private static readonly Assembly Effects = typeof(Vx.EffectFramework.EffectJson).Assembly;
    private static readonly Assembly Server = typeof(LocalServer.Feature).Assembly;

    /// <summary>
    /// Rows hold names rather than assemblies and types, because strings can be serialized and the
    /// test runner can then list each row as a case of its own.
    /// </summary>
    public static TheoryData<string, string> Searches => new()
    {
        // An interface reached through a generic base from another assembly.
        { Client.GetName().Name!, typeof(IManager).AssemblyQualifiedName! },
        { typeof(IManager).Assembly.GetName().Name!, typeof(IManager).AssemblyQualifiedName! },
        // A class of the same assembly, and one from another.
        { Server.GetName().Name!, typeof(LocalServer.Feature).AssemblyQualifiedName! },
        { Client.GetName().Name!, typeof(SceneLoadProxyBase).AssemblyQualifiedName! },
        { Client.GetName().Name!, typeof(VellumWidgetBase).AssemblyQualifiedName! },
        { Fights.GetName().Name!, typeof(BehaviourTrees.TreeNode).AssemblyQualifiedName! },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void FindsEveryTypeThatCanBeAssigned(string assembly, string target)
    {
        // A target that no longer resolves throws here, instead of passing on as null.
        var (found, type) = (Assembly.Load(assembly), Type.GetType(target, throwOnError: true)!);
        var all = All(found).Where(candidate => candidate.IsAssignableTo(type)).ToList();
        // Two empty lists would be equal, so a search that should find something must prove that
        // it does.
        Assert.NotEmpty(all);
        Assert.Equal(all, TypeCatalog.AssignableTo(found, type));
    }

    [Fact]
    public void CountsTheTypesAsLoadingAllWould() =>
        Assert.All(new[] { Client, Fights, Effects, Server }, assembly =>
            Assert.Equal(All(assembly).Length, TypeCatalog.CountOf(assembly)));

    /// <summary>
    /// An abstract class matches itself as well as its descendants, since a type is assignable to
    /// itself. Interfaces are abstract to reflection too and are filtered out, while a static class
    /// counts as abstract and has only itself to find.
    /// </summary>
    [Fact]
    public void FindsEveryKindOfEveryAbstractEffect()
    {
        foreach (var kind in All(Effects).Where(type => type.IsAbstract && !type.IsInterface))
            Assert.Equal(All(Effects).Where(type => type.IsAssignableTo(kind)), TypeCatalog.AssignableTo(Effects, kind));
    }

    [Fact]
    public void FindsTypesByNameFieldAndStaticFieldsAsLoadingAllWould()
    {
        // The last name belongs to no type and expects an empty result rather than an exception.
        Assert.All(
            new[] { "SceneLoadProxyFight", "ViewModel", "Menu_Login", "NoSuchType" },
            name => Assert.Equal(All(Client).Where(type => type.Name == name), TypeCatalog.Named(Client, name)));

        var head = typeof(RawMessageHead);
        // The field counts whether public or not and static or not, but only where the type itself
        // declares it: DeclaredOnly leaves out inherited ones.
        Assert.Equal(
            All(head.Assembly).Where(type => type.Namespace == head.Namespace
                && type.GetField("MessageId", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
                    | BindingFlags.Instance | BindingFlags.DeclaredOnly) is not null),
            TypeCatalog.InNamespaceWithField(head.Assembly, head.Namespace!, "MessageId"));

        const BindingFlags statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in new[] { Client, Fights })
        {
            // An open generic type has no static fields that could be read until its type
            // arguments are given, so such types are left out.
            var fields = All(assembly).Where(type => !type.ContainsGenericParameters)
                .SelectMany(type => type.GetFields(statics))
                .Where(field => field.FieldType.IsAssignableTo(typeof(IDataTable))
                    || field.FieldType.IsAssignableTo(typeof(IDataAsset)))
                .ToList();
            Assert.NotEmpty(fields);
            Assert.Equal(fields, TypeCatalog.StaticFieldsOf(assembly, typeof(IDataTable), typeof(IDataAsset)));
        }
    }

    // A message declared inside another type is still in that type's namespace; and an assembly made in memory, which
    // has no file to read, gives the same answers from its loaded types.
    [Fact]
    public void FindsNestedTypesByTheirOuterNamespaceAndTypesOfAnAssemblyWithoutAFile()
    {
        var tests = typeof(TypeCatalogTests).Assembly;
        var space = typeof(TypeCatalogTests).Namespace!;
        // Other types of this namespace may declare the field too, so this looks for one match and
        // not for the whole list.
        Assert.Contains(typeof(NestedMessage), TypeCatalog.InNamespaceWithField(tests, space, "MessageId"));

        var built = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Made"), AssemblyBuilderAccess.Run);
        var module = built.DefineDynamicModule("Made");
        var plain = module.DefineType("Made.Plain", TypeAttributes.Public).CreateType();
        var message = module.DefineType("Made.Message", TypeAttributes.Public);
        // Fields have to be defined before CreateType, which finishes the type. Made.Plain has the
        // namespace but not the field, so only Made.Message may be found below.
        message.DefineField("MessageId", typeof(uint), FieldAttributes.Public | FieldAttributes.Static);
        var made = message.CreateType();
        module.DefineType("Elsewhere.Message", TypeAttributes.Public).CreateType();

        Assert.Equal([plain], TypeCatalog.Named(built, "Plain"));
        Assert.Equal([made], TypeCatalog.InNamespaceWithField(built, "Made", "MessageId"));
    }

    /// <summary>
    /// Loads every type and throws if one cannot be loaded, so the expected side is never silently
    /// short.
    /// </summary>
    private static Type[] All(Assembly assembly) => assembly.GetTypes();

    private static class NestedMessage
    {
        /// <summary>
        /// A constant is a static field to reflection. The search goes by its name, so the value
        /// plays no part.
        /// </summary>
        public const uint MessageId = 7;
    }
}

using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// Finds an assembly's types by what its metadata says of them, and loads only those found. Asking the runtime for
/// every type of an assembly loads them all, and what the runtime makes of a type stays for the whole run: for the
/// game's larger assemblies, thousands of types that a session never uses. What the metadata says is only a first
/// sieve; each type it lets through is loaded and tested as a caller would test it anyway.
/// </summary>
public static class TypeCatalog
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const BindingFlags Declared = Statics | BindingFlags.Instance;

    /// <summary>The types of the assembly that can be assigned to <paramref name="target"/>, in the assembly's order.</summary>
    public static List<Type> AssignableTo(Assembly assembly, Type target) =>
        Find(assembly, (reader, definition) => reader.Reaches(definition, target))
            .Where(type => type.IsAssignableTo(target))
            .ToList();

    /// <summary>The types of the assembly with this name, nested ones included, in the assembly's order.</summary>
    public static List<Type> Named(Assembly assembly, string name) =>
        Find(assembly, (reader, definition) => reader.Metadata.StringComparer.Equals(
                reader.Metadata.GetTypeDefinition(definition).Name, name))
            .Where(type => type.Name == name)
            .ToList();

    /// <summary>
    /// The types of the assembly in <paramref name="space"/>, nested ones by that of their outermost type, that declare
    /// a field of this name.
    /// </summary>
    public static List<Type> InNamespaceWithField(Assembly assembly, string space, string field) =>
        Find(assembly, (reader, definition) =>
            {
                var type = reader.Metadata.GetTypeDefinition(definition);
                var outermost = type;
                while (outermost.GetDeclaringType() is { IsNil: false } outer)
                    outermost = reader.Metadata.GetTypeDefinition(outer);
                return reader.Metadata.StringComparer.Equals(outermost.Namespace, space) && type.GetFields().Any(handle =>
                    reader.Metadata.StringComparer.Equals(reader.Metadata.GetFieldDefinition(handle).Name, field));
            })
            .Where(type => type.Namespace == space && type.GetField(field, Declared) is not null)
            .ToList();

    /// <summary>
    /// The static fields, of any access, that the assembly's types declare with a type that can be assigned to one of
    /// <paramref name="targets"/>: in the assembly's order of types, and each type's order of fields.
    /// </summary>
    public static List<FieldInfo> StaticFieldsOf(Assembly assembly, params Type[] targets) =>
    [
        .. Find(assembly, (reader, definition) => reader.DeclaresStaticFieldOf(definition, targets))
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => targets.Any(field.FieldType.IsAssignableTo)),
    ];

    /// <summary>How many types the assembly defines, as loading them all would count them.</summary>
    public static int CountOf(Assembly assembly)
    {
        using var image = Open(assembly);

        // Less the pseudo-type that holds the module's globals.
        return image is null ? assembly.GetTypes().Length : image.GetMetadataReader().TypeDefinitions.Count - 1;
    }

    private static List<Type> Find(Assembly assembly, Func<Reader, TypeDefinitionHandle, bool> sieve)
    {
        using var image = Open(assembly);
        if (image is null)
        {
            // Without a file to read, all are loaded, and the caller's own tests decide.
            return [.. assembly.GetTypes()];
        }

        var reader = new Reader(assembly, image.GetMetadataReader());
        List<Type> found = [];
        foreach (var definition in reader.Metadata.TypeDefinitions)
        {
            if (sieve(reader, definition) && Load(assembly, definition) is { } type)
                found.Add(type);
        }

        return found;
    }

    private static PEReader? Open(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly.Location.Length == 0)
            return null;
        try
        {
            var image = new PEReader(File.OpenRead(assembly.Location));
            if (image.HasMetadata)
                return image;
            image.Dispose();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException
            or BadImageFormatException)
        {
            return null;
        }
    }

    private static Type? Load(Assembly assembly, TypeDefinitionHandle definition)
    {
        // The pseudo-type that holds the module's globals.
        if (MetadataTokens.GetRowNumber(definition) == 1)
            return null;
        // A type of ours that cannot load is a fault to hear of, not a manager or feature to go without.
        return assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(definition));
    }

    /// <summary>One assembly's metadata, with what has been worked out from it so far.</summary>
    private sealed class Reader(Assembly assembly, MetadataReader metadata)
    {
        private readonly Dictionary<(TypeDefinitionHandle, Type), bool> _reaches = [];
        private readonly Dictionary<TypeReferenceHandle, Type?> _references = [];

        public MetadataReader Metadata { get; } = metadata;

        /// <summary>Whether the type may be assigned to the target: false only where the metadata rules it out.</summary>
        public bool Reaches(TypeDefinitionHandle definition, Type target)
        {
            if (_reaches.TryGetValue((definition, target), out var known))
                return known;

            // A cycle cannot be in valid metadata; an entry made early ends one in any other.
            _reaches[(definition, target)] = true;
            var type = Metadata.GetTypeDefinition(definition);
            var reaches = IsTarget(definition, target)
                || (!type.BaseType.IsNil && Leads(type.BaseType, target))
                || (target.IsInterface && type.GetInterfaceImplementations().Any(handle =>
                    Leads(Metadata.GetInterfaceImplementation(handle).Interface, target)));
            _reaches[(definition, target)] = reaches;
            return reaches;
        }

        public bool DeclaresStaticFieldOf(TypeDefinitionHandle definition, Type[] targets) =>
            Metadata.GetTypeDefinition(definition).GetFields()
                .Select(Metadata.GetFieldDefinition)
                .Where(field => field.Attributes.HasFlag(System.Reflection.FieldAttributes.Static))
                .Select(field => field.DecodeSignature(HeadType.Instance, null))
                .Any(head => !head.IsNil && targets.Any(target => Leads(head, target)));

        private bool IsTarget(TypeDefinitionHandle definition, Type target) =>
            target.Module == assembly.ManifestModule && target.MetadataToken == MetadataTokens.GetToken(definition);

        private bool Leads(EntityHandle handle, Type target) => handle.Kind switch
        {
            HandleKind.TypeDefinition => Reaches((TypeDefinitionHandle)handle, target),
            HandleKind.TypeReference => Resolve((TypeReferenceHandle)handle) is not { } type
                || MayBeAssignable(type, target),
            HandleKind.TypeSpecification => GenericOf((TypeSpecificationHandle)handle) is not { IsNil: false } generic
                || Leads(generic, target),
            _ => true,
        };

        /// <summary>The generic type that a constructed type's signature names, or nil for any other.</summary>
        private EntityHandle GenericOf(TypeSpecificationHandle handle)
        {
            var blob = Metadata.GetBlobReader(Metadata.GetTypeSpecification(handle).Signature);
            if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                return default;
            blob.ReadSignatureTypeCode();
            return blob.ReadTypeHandle();
        }

        private Type? Resolve(TypeReferenceHandle handle)
        {
            if (_references.TryGetValue(handle, out var known))
                return known;

            Type? type = null;
            try
            {
                type = FullNameOf(handle) is var (name, assembly) && assembly is not null
                    ? Type.GetType($"{name}, {assembly}", throwOnError: false)
                    : null;
            }
            catch (Exception exception) when (exception is IOException or BadImageFormatException
                or TypeLoadException or ArgumentException)
            {
            }

            _references[handle] = type;
            return type;
        }

        private (string Name, string? Assembly)? FullNameOf(TypeReferenceHandle handle)
        {
            var reference = Metadata.GetTypeReference(handle);
            var name = Metadata.GetString(reference.Name);
            var scope = reference.ResolutionScope;
            switch (scope.Kind)
            {
                case HandleKind.TypeReference:
                    return FullNameOf((TypeReferenceHandle)scope) is var (outer, assembly) ? ($"{outer}+{name}", assembly) : null;
                case HandleKind.AssemblyReference:
                    var space = Metadata.GetString(reference.Namespace);
                    var full = space.Length == 0 ? name : $"{space}.{name}";
                    return (full, Metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).GetAssemblyName().FullName);
                default:
                    return null;
            }
        }

        /// <summary>
        /// Whether a type from elsewhere, or any instance of it where it is generic, may be assigned to the target.
        /// </summary>
        private static bool MayBeAssignable(Type type, Type target)
        {
            if (type.IsAssignableTo(target))
                return true;
            if (!type.IsGenericTypeDefinition && !target.IsGenericType)
                return false;

            for (var current = type; current is not null; current = current.BaseType)
            {
                if (Same(current, target))
                    return true;
            }

            return target.IsInterface && type.GetInterfaces().Any(face => Same(face, target));
        }

        private static bool Same(Type type, Type target) =>
            type == target || (type.IsGenericType && target.IsGenericType
                && type.GetGenericTypeDefinition() == target.GetGenericTypeDefinition());
    }

    /// <summary>Reads a signature down to the type at its head: the generic type of an instance, nil for the rest.</summary>
    private sealed class HeadType : ISignatureTypeProvider<EntityHandle, object?>
    {
        public static readonly HeadType Instance = new();

        public EntityHandle GetPrimitiveType(PrimitiveTypeCode typeCode) => default;

        public EntityHandle GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            handle;

        public EntityHandle GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            handle;

        public EntityHandle GetTypeFromSpecification(
            MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => handle;

        public EntityHandle GetGenericInstantiation(EntityHandle genericType, ImmutableArray<EntityHandle> typeArguments) =>
            genericType;

        public EntityHandle GetSZArrayType(EntityHandle elementType) => default;

        public EntityHandle GetArrayType(EntityHandle elementType, ArrayShape shape) => default;

        public EntityHandle GetByReferenceType(EntityHandle elementType) => default;

        public EntityHandle GetPointerType(EntityHandle elementType) => default;

        public EntityHandle GetFunctionPointerType(MethodSignature<EntityHandle> signature) => default;

        public EntityHandle GetGenericMethodParameter(object? genericContext, int index) => default;

        public EntityHandle GetGenericTypeParameter(object? genericContext, int index) => default;

        public EntityHandle GetModifiedType(EntityHandle modifier, EntityHandle unmodifiedType, bool isRequired) =>
            unmodifiedType;

        public EntityHandle GetPinnedType(EntityHandle elementType) => elementType;
    }
}

using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Korvath.Engine.Tests.Architecture;

/// <summary>
/// An outermost type of an assembly (<see cref="From"/>) that uses another type (<see cref="To"/>,
/// which may be nested). Names are namespace-qualified, nested types joined to their outer one with '+'.
/// </summary>
public readonly record struct TypeReference(string From, string To)
{
    public string FromNamespace => NamespaceOf(From);
    public string ToNamespace => NamespaceOf(To);

    /// <summary>The namespace of a type name as the reader writes it ("" for the global namespace).</summary>
    public static string NamespaceOf(string type)
    {
        int nested = type.IndexOf('+');
        string outer = nested < 0 ? type : type[..nested];
        int dot = outer.LastIndexOf('.');
        return dot < 0 ? "" : outer[..dot];
    }

    public override string ToString() => $"{From} -> {To}";
}

/// <summary>
/// Reads, from a compiled assembly file, every type each of its types uses: base types and
/// interfaces, generic constraints, the signatures of fields, methods, properties and events,
/// attributes (with their typeof arguments), and in method bodies the locals, the caught
/// exceptions and every type, method and field an instruction names. What a nested or
/// compiler-made type (a lambda's closure, an iterator) uses counts for its outermost type, so
/// a reference written anywhere in a method body is found. Constants are copied in by the
/// compiler and leave no trace: a const read from another type is not a reference.
/// </summary>
public static class TypeReferenceReader
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    /// <summary>Every distinct (user, used) pair of the assembly; a type using itself or its nested types is left out.</summary>
    public static IReadOnlyList<TypeReference> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var scan = new Scan(pe);
        foreach (var handle in scan.Md.TypeDefinitions) scan.Collect(handle);
        return scan.Found.ToList();
    }

    private sealed class Scan : ISignatureTypeProvider<string, object?>, ICustomAttributeTypeProvider<string>
    {
        private readonly PEReader pe;
        private readonly HashSet<string> used = new(StringComparer.Ordinal);
        public readonly MetadataReader Md;
        public readonly HashSet<TypeReference> Found = new();

        public Scan(PEReader pe)
        {
            this.pe = pe;
            Md = pe.GetMetadataReader();
        }

        /// <summary>Collects what one type definition uses and files it under its outermost type.</summary>
        public void Collect(TypeDefinitionHandle handle)
        {
            var def = Md.GetTypeDefinition(handle);
            string from = Outermost(handle);
            if (from.Length == 0 || from == "<Module>") return;
            used.Clear();

            Entity(def.BaseType);
            foreach (var i in def.GetInterfaceImplementations()) Entity(Md.GetInterfaceImplementation(i).Interface);
            GenericParameters(def.GetGenericParameters());
            Attributes(def.GetCustomAttributes());
            foreach (var f in def.GetFields())
            {
                var field = Md.GetFieldDefinition(f);
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in def.GetProperties())
            {
                var property = Md.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in def.GetEvents())
            {
                var ev = Md.GetEventDefinition(e);
                Entity(ev.Type);
                Attributes(ev.GetCustomAttributes());
            }
            foreach (var m in def.GetMethods()) Method(m);

            foreach (var to in used)
                if (to != from && !to.StartsWith(from + "+", StringComparison.Ordinal)) Found.Add(new TypeReference(from, to));
        }

        private void Method(MethodDefinitionHandle handle)
        {
            var method = Md.GetMethodDefinition(handle);
            method.DecodeSignature(this, null);
            GenericParameters(method.GetGenericParameters());
            Attributes(method.GetCustomAttributes());
            foreach (var p in method.GetParameters()) Attributes(Md.GetParameter(p).GetCustomAttributes());
            if (method.RelativeVirtualAddress == 0) return;

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                Md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            foreach (var region in body.ExceptionRegions)
                if (region.Kind == ExceptionRegionKind.Catch) Entity(region.CatchType);
            Instructions(body.GetILReader());
        }

        private void Instructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch:
                        int targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineSig:
                    case OperandType.InlineTok:
                    case OperandType.InlineType: Entity(MetadataTokens.EntityHandle(il.ReadInt32())); break;
                    default: il.Offset += 4; break;
                }
            }
        }

        /// <summary>Notes the types any metadata entity names: a type, a member and its owner, a signature.</summary>
        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition: used.Add(Name((TypeDefinitionHandle)handle)); break;
                case HandleKind.TypeReference: used.Add(Name((TypeReferenceHandle)handle)); break;
                case HandleKind.TypeSpecification:
                    Md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = Md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    used.Add(Name(field.GetDeclaringType()));
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = Md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    used.Add(Name(method.GetDeclaringType()));
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    var member = Md.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Field) member.DecodeFieldSignature(this, null);
                    else member.DecodeMethodSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = Md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var sig = Md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    else sig.DecodeLocalSignature(this, null);
                    break;
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
                foreach (var c in Md.GetGenericParameter(p).GetConstraints())
                    Entity(Md.GetGenericParameterConstraint(c).Type);
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes)
            {
                var attribute = Md.GetCustomAttribute(a);
                Entity(attribute.Constructor);
                var value = attribute.DecodeValue(this);
                foreach (var arg in value.FixedArguments) Argument(arg.Type, arg.Value);
                foreach (var arg in value.NamedArguments) Argument(arg.Type, arg.Value);
            }
        }

        /// <summary>A typeof argument names its type as a string in the attribute's blob.</summary>
        private void Argument(string type, object? value)
        {
            if (type == "System.Type" && value is string named) used.Add(named);
            else if (value is ImmutableArray<CustomAttributeTypedArgument<string>> items)
                foreach (var item in items) Argument(item.Type, item.Value);
        }

        private string Outermost(TypeDefinitionHandle handle)
        {
            var def = Md.GetTypeDefinition(handle);
            while (def.IsNested) def = Md.GetTypeDefinition(def.GetDeclaringType());
            return Qualified(Md.GetString(def.Namespace), Md.GetString(def.Name));
        }

        private string Name(TypeDefinitionHandle handle)
        {
            var def = Md.GetTypeDefinition(handle);
            string name = Md.GetString(def.Name);
            return def.IsNested ? Name(def.GetDeclaringType()) + "+" + name : Qualified(Md.GetString(def.Namespace), name);
        }

        private string Name(TypeReferenceHandle handle)
        {
            var r = Md.GetTypeReference(handle);
            string name = Md.GetString(r.Name);
            return r.ResolutionScope.Kind == HandleKind.TypeReference
                ? Name((TypeReferenceHandle)r.ResolutionScope) + "+" + name
                : Qualified(Md.GetString(r.Namespace), name);
        }

        private static string Qualified(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;

        // The providers note each named type as they meet it; what they return only serves
        // the decoder, and the attribute decoder's System.Type arguments.
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Note(Name(handle));
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => Note(Name(handle));
        public string GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>An attribute names a type as "Namespace.Name, Assembly, ..." or "Name`1[[...]]": the name is the part before.</summary>
        public string GetTypeFromSerializedName(string name)
        {
            int end = name.IndexOfAny(['[', ',']);
            return end < 0 ? name : name[..end];
        }
        public string GetSystemType() => "System.Type";
        public bool IsSystemType(string type) => type == "System.Type";

        /// <summary>
        /// An enum argument's size is its underlying type's: read it from the assembly's own
        /// definition, else from the loaded type of that name.
        /// </summary>
        public PrimitiveTypeCode GetUnderlyingEnumType(string type)
        {
            foreach (var handle in Md.TypeDefinitions)
            {
                if (Name(handle) != type) continue;
                foreach (var f in Md.GetTypeDefinition(handle).GetFields())
                {
                    var field = Md.GetFieldDefinition(f);
                    if ((field.Attributes & FieldAttributes.Static) == 0)
                        return Enum.Parse<PrimitiveTypeCode>(field.DecodeSignature(this, null));
                }
            }
            var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(type)).FirstOrDefault(t => t is not null)
                ?? throw new InvalidOperationException($"enum {type} of an attribute argument is not loaded");
            return Enum.Parse<PrimitiveTypeCode>(System.Type.GetTypeCode(Enum.GetUnderlyingType(loaded)).ToString());
        }
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        public string GetSZArrayType(string elementType) => elementType;
        public string GetArrayType(string elementType, ArrayShape shape) => elementType;
        public string GetByReferenceType(string elementType) => elementType;
        public string GetPointerType(string elementType) => elementType;
        public string GetPinnedType(string elementType) => elementType;
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => genericType;
        public string GetGenericMethodParameter(object? context, int index) => "";
        public string GetGenericTypeParameter(object? context, int index) => "";
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "";

        private string Note(string name)
        {
            used.Add(name);
            return name;
        }
    }
}

using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmatch.Platform.Storage;

/// <summary>How records are written as JSON: public fields by their declared names, and the classes each polymorphic field may hold.</summary>
internal sealed class RecordFormat
{
    private const string TypeNameProperty = "$type";

    private readonly Dictionary<Type, List<Type>> derivedTypesByBase = [];
    private JsonSerializerOptions? options;

    public void DeclareDerivedTypes(Type baseType, IReadOnlyCollection<Type> derivedTypes)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        ArgumentNullException.ThrowIfNull(derivedTypes);
        if (!baseType.IsClass)
        {
            throw new ArgumentException($"{baseType.Name} is not a class.", nameof(baseType));
        }

        if (!derivedTypesByBase.TryGetValue(baseType, out var declared))
        {
            declared = [];
        }

        foreach (var type in derivedTypes)
        {
            CheckDerivedType(baseType, type, declared);
            if (!declared.Contains(type))
            {
                declared.Add(type);
            }
        }

        derivedTypesByBase[baseType] = declared;

        // Options freeze on first use, so a new declaration takes effect through fresh options.
        options = null;
    }

    public byte[] Serialize<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <summary>Reads a record, or says why the bytes do not hold one; never throws for bad content.</summary>
    public Unreadable? TryDeserialize<T>(byte[] bytes, out T record)
    {
        record = default!;
        try
        {
            var read = JsonSerializer.Deserialize<T>(bytes, Options);
            if (read is null)
            {
                return new Unreadable(Unreadable.WrongShape, "the file holds null instead of a record");
            }

            record = read;
            return null;
        }
        catch (Exception e)
        {
            return new Unreadable(Diagnose(bytes), e.Message);
        }
    }

    private JsonSerializerOptions Options => options ??= new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = true,
        // A null where a record declares none possible (a list, a nested record) is a file of the wrong shape.
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DescribeDeclaredTypes } },
    };

    private static void CheckDerivedType(Type baseType, Type type, List<Type> declared)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == baseType || !type.IsAssignableTo(baseType) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete class derived from {baseType.Name}.", nameof(type));
        }

        if (declared.Any(other => other != type && other.Name == type.Name))
        {
            throw new ArgumentException($"Two classes named {type.Name} are declared for {baseType.Name}; the saved type name would not tell them apart.", nameof(type));
        }

        if (type.GetConstructor(Type.EmptyTypes) is null && type.GetConstructors().Length != 1)
        {
            throw new ArgumentException($"{type.Name} needs a parameterless constructor or exactly one public constructor.", nameof(type));
        }
    }

    private void DescribeDeclaredTypes(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        if (derivedTypesByBase.TryGetValue(typeInfo.Type, out var derivedTypes))
        {
            // Only declared classes can be named in a file; an undeclared value fails its save rather than losing its class.
            typeInfo.PolymorphismOptions = new JsonPolymorphismOptions
            {
                TypeDiscriminatorPropertyName = TypeNameProperty,
                UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
            };
            foreach (var type in derivedTypes)
            {
                typeInfo.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(type, type.Name));
            }
        }

        if (IsDeclaredDerivedType(typeInfo.Type) && typeInfo.Type.GetConstructor(Type.EmptyTypes) is null)
        {
            typeInfo.CreateObject = CreateWithDefaultArguments(typeInfo.Type.GetConstructors().Single());
        }
    }

    // A declared class such as a match state takes only links to live objects, which are not saved, so it is rebuilt without them.
    private static Func<object> CreateWithDefaultArguments(ConstructorInfo constructor)
    {
        var arguments = constructor.GetParameters()
            .Select(parameter => parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType) : null)
            .ToArray();
        return () => constructor.Invoke(arguments);
    }

    private bool IsDeclaredDerivedType(Type type) => derivedTypesByBase.Values.Any(types => types.Contains(type));

    private string Diagnose(ReadOnlySpan<byte> bytes)
    {
        var content = bytes.Trim(" \t\r\n"u8);
        if (content.IsEmpty)
        {
            return Unreadable.Empty;
        }

        if (!content.ContainsAnyExcept((byte)0))
        {
            return Unreadable.Zeros;
        }

        if (IsJson(content, isFinalBlock: true))
        {
            return NamesUndeclaredType(content) ? Unreadable.UnknownType : Unreadable.WrongShape;
        }

        // A torn write leaves the beginning of a valid document.
        return IsJson(content, isFinalBlock: false) ? Unreadable.Truncated : Unreadable.NotJson;
    }

    private static bool IsJson(ReadOnlySpan<byte> content, bool isFinalBlock)
    {
        var reader = new Utf8JsonReader(content, isFinalBlock, default);
        try
        {
            while (reader.Read())
            {
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private bool NamesUndeclaredType(ReadOnlySpan<byte> content)
    {
        var reader = new Utf8JsonReader(content);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(TypeNameProperty) && reader.Read()
                && (reader.TokenType != JsonTokenType.String || !IsDeclaredTypeName(reader.GetString())))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDeclaredTypeName(string? name) => derivedTypesByBase.Values.Any(types => types.Any(type => type.Name == name));
}

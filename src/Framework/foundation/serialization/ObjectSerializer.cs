/*
 * Serialize and Deserialize hand Json.NET the same settings, whose FieldContracts picks the
 * handling for each object type. A marked type without a surrogate keeps Json.NET's own field
 * handling. Any other gets a SurrogateConverter, which moves the fields through the surrogate and
 * keeps track of references itself with $id and $ref entries.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace KestraModule.Serialization;

/// <summary>
/// Writes an object graph field by field, and reads it back. The bytes never choose a type: reading builds only the
/// requested type and the declared types of its fields, so tampered data cannot bring anything else to life. For the same
/// reason a subclass comes back as the class that its field declares. Shared references and cycles are kept.
/// Types must be marked <see cref="SerializableAttribute"/> unless <see cref="SurrogateSelector"/> takes them over.
/// </summary>
public sealed class ObjectSerializer
{
    public ISurrogateSelector? SurrogateSelector { get; set; }

    public byte[] Serialize(object? graph) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(graph, Settings()));

    public T? Deserialize<T>(byte[] bytes) => JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes), Settings());

    /// <summary>
    /// Built anew for each call, so a changed SurrogateSelector counts from the next call on. Date
    /// parsing is off because a string field that merely looks like a date must come back as the
    /// same text.
    /// </summary>
    JsonSerializerSettings Settings() => new()
    {
        ContractResolver = new FieldContracts(SurrogateSelector),
        TypeNameHandling = TypeNameHandling.None,
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        DateParseHandling = DateParseHandling.None,
    };

    sealed class FieldContracts : DefaultContractResolver
    {
        readonly ISurrogateSelector? selector;

        public FieldContracts(ISurrogateSelector? selector)
        {
            this.selector = selector;
            // Honouring the attribute makes Json.NET store a marked type's fields, private ones
            // included, instead of its properties. Ignoring the interface keeps types with their
            // own ISerializable code on the same path.
            IgnoreSerializableAttribute = false;
            IgnoreSerializableInterface = true;
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            var type = contract.CreatedType;
            var surrogate = selector?.GetSurrogate(type, out _);
            // An unmarked type without a surrogate gets a converter too, so the exception comes
            // only when a value of it is written or read; a null does no harm.
            if (surrogate != null || !type.IsDefined(typeof(SerializableAttribute), inherit: false))
                contract.Converter = new SurrogateConverter(type, surrogate);
            return contract;
        }
    }

    sealed class SurrogateConverter(Type type, ISerializationSurrogate? surrogate) : JsonConverter
    {
        ISerializationSurrogate Surrogate => surrogate ?? throw new SerializationException($"{type} is not marked serializable.");

        public override bool CanConvert(Type objectType) => objectType == type;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            var references = serializer.ReferenceResolver!;
            var fields = new Dictionary<string, object?>();
            // Ask this before GetReference, which gives the object an id and so makes it count as
            // seen. The nested values are written after that, so an object whose field points to
            // itself gives $id 1 and, in that field, $ref 1.
            var seen = references.IsReferenced(serializer, value!);
            fields[seen ? "$ref" : "$id"] = references.GetReference(serializer, value!);
            if (!seen)
                Surrogate.GetObjectData(value!, fields);

            writer.WriteStartObject();
            foreach (var (name, field) in fields)
            {
                writer.WritePropertyName(name);
                serializer.Serialize(writer, field);
            }
            writer.WriteEndObject();
        }

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;

            var fields = JObject.Load(reader);
            var references = serializer.ReferenceResolver!;
            if ((string?)fields["$ref"] is { } reference)
                return references.ResolveReference(serializer, reference);

            var filler = Surrogate;
            var value = RuntimeHelpers.GetUninitializedObject(type);
            // Registered while still blank, because a field read below may refer back to this
            // object by its id.
            if ((string?)fields["$id"] is { } id)
                references.AddReference(serializer, id, value);
            // A name missing from the data reads as null.
            return filler.SetObjectData(value, (name, fieldType) => fields[name]?.ToObject(fieldType, serializer));
        }
    }
}

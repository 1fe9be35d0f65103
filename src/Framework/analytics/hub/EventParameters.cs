using System.Globalization;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsBase;

/// <summary>The named and the positional values of one event. Names keep their order, which is part of the wire format.</summary>
public sealed class EventParameters
{
    internal readonly Data data;

    public EventParameters() => data = new Data();

    /// <summary>Shares the map and the array with <paramref name="data"/>.</summary>
    public EventParameters(Data data) => this.data = new Data { dict = data.dict, array = data.array };

    public OrderedDictionary<string, object?> dict
    {
        get => data.dict;
        set => data.dict = value;
    }

    public object?[]? array
    {
        get => data.array;
        set => data.array = value;
    }

    public static EventParameters CreateFromStringDict(IReadOnlyDictionary<string, string> paramDict)
    {
        var parameters = new EventParameters();
        foreach (var (name, value) in paramDict)
            parameters.Add(name, value ?? "");
        return parameters;
    }

    /// <summary>Names the values "v1", "v2" and so on, as text.</summary>
    public static EventParameters CreateDictFromValues(object?[] values)
    {
        var parameters = new EventParameters();
        for (var i = 0; i < values.Length; i++)
            parameters.Add($"v{i + 1}", AsText(values[i]));
        return parameters;
    }

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public EventParameters Add(string key, string? value)
    {
        dict.Add(key, value);
        return this;
    }

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public EventParameters Add(string key, double value)
    {
        dict.Add(key, value);
        return this;
    }

    public EventParameters SetValues(object?[]? values)
    {
        array = values;
        return this;
    }

    /// <summary>Appends the properties. Where a name is taken, the event's own value stays.</summary>
    public void AddUserProperties(IReadOnlyDictionary<string, string> userPropertyDict)
    {
        foreach (var (name, value) in userPropertyDict)
        {
            if (!dict.TryAdd(name, value))
                Debugger.Assert(false, $"UserProperty Key {name}가 이미 존재합니다.");
        }
    }

    /// <summary>Cleans the names, moving each cleaned one to the end, and turns null values into empty text.</summary>
    /// <exception cref="ArgumentException">A cleaned name is taken.</exception>
    public void CheckAndConvert()
    {
        foreach (var (name, value) in dict.ToArray())
        {
            if (AnalyticsUtils.IsAlphanumericOrUnderscore(name))
            {
                dict[name] = value ?? "";
            }
            else
            {
                dict.Remove(name);
                dict.Add(AnalyticsUtils.Convert2AlphanumericOrUnderscore(name), value ?? "");
            }
        }
    }

    /// <summary>A copy for one sender, with the positional values named; this object itself when its array is null.</summary>
    /// <param name="sender">Names the positional values.</param>
    /// <param name="eventName">Decides which values are kept out of the log.</param>
    /// <exception cref="ArgumentException">The name of a positional value is taken.</exception>
    public EventParameters Build(IAnalyticsSender sender, string eventName = "")
    {
        var built = this;
        if (array != null)
        {
            built = Clone();
            foreach (var (name, value) in sender.MakeParamsFromValues(built.array!).dict)
                built.dict.Add(name, value);
            built.array = [];
        }

        Debugger.Verbose($"EventParameters Build. sender: {sender.AnalyticsType}, value:{built.ToLogText(eventName)}");
        return built;
    }

    public EventParameters Clone() => new(new Data { dict = GetDict(), array = array?.ToArray() });

    public OrderedDictionary<string, object?> GetDict() => new(dict);

    /// <summary>The named values as JSON; empty text when they cannot be written.</summary>
    public string ToJson()
    {
        try
        {
            return SimpleJsonConverter.Serialize(dict);
        }
        catch (Exception exception)
        {
            Debugger.Verbose($"EventParameters ToJson Failed {exception}");
            return "";
        }
    }

    /// <summary>The named values as text, in their order.</summary>
    public OrderedDictionary<string, string> ToStringDictionary()
    {
        var texts = new OrderedDictionary<string, string>(dict.Count);
        foreach (var (name, value) in dict)
        {
            Debugger.Assert(value != null, "EventParameters.ToStringDictionary param.Value is null");
            texts.Add(name, AsText(value));
        }
        return texts;
    }

    internal static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Like <see cref="ToJson"/>, without the values that no log may show.</summary>
    internal string ToLogText(string eventName) => new EventParameters { dict = Secrets.Hide(eventName, dict) }.ToJson();

    /// <summary>The part of an event's parameters that can be stored.</summary>
    public sealed class Data
    {
        public OrderedDictionary<string, object?> dict = [];
        public object?[]? array = [];
    }
}

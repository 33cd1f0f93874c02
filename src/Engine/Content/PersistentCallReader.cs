/*
 * Turns a JSON array into the call list of a persistent event. Read checks each entry, resolves
 * its target through the binder, gets the possible argument values from Arguments and passes them
 * to PersistentCall.Bind until one yields a call. Method names are thus checked while content
 * loads, and a bad entry raises an error at its own place in the document.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Reads a persistent event's stored calls: [ { "target": ref, "method": "Name", "argument": value? } ].</summary>
internal static class PersistentCallReader
{
    public static PersistentEventBase Read(FieldBinder binder, JsonElement value, Type type, PersistentEventBase? current, string place)
    {
        var document = binder.Document;
        document.Expect(value, JsonValueKind.Array, place, "an array of calls [{\"target\": ..., \"method\": \"Name\"}]");
        // An event the field already holds is kept, so its run-time listeners survive; only its
        // stored calls are replaced.
        var evt = current ?? (PersistentEventBase)binder.Create(type, place);
        var calls = new List<PersistentCall>(value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var at = Place.Index(place, i++);
            document.Expect(item, JsonValueKind.Object, at, "a call {\"target\": ..., \"method\": \"Name\"}");
            document.AllowKeys(item, at, "target", "method", "argument");
            var targetAt = Place.Key(at, "target");
            var target = binder.Read(document.Required(item, "target", at), typeof(Object), null, targetAt) as Object
                ?? throw document.Error(targetAt, "a call needs a target");
            var methodAt = Place.Key(at, "method");
            var method = document.Text(document.Required(item, "method", at), methodAt);
            var candidates = Arguments(document, document.Optional(item, "argument"), Place.Key(at, "argument"));
            PersistentCall? call = null;
            // The first candidate that binds wins, so the order from Arguments decides between
            // overloads.
            foreach (var argument in candidates)
                if ((call = PersistentCall.Bind(target, method, argument, evt.ArgumentType)) is not null) break;
            calls.Add(call ?? throw document.Error(methodAt, NoMethod(target, method, candidates, evt.ArgumentType)));
        }
        // Set only once every entry has bound: a throw above leaves the event's former calls in
        // place.
        evt.SetPersistentCalls(calls);
        return evt;
    }

    /// <summary>The argument values to try, in order: a whole number may call an int or a float method.</summary>
    static object?[] Arguments(ContentDocument document, JsonElement? argument, string place)
    {
        // One null candidate, not an empty list, so Bind still runs once and looks for a method
        // taking the event's value, then a parameterless one.
        if (argument is not { } value) return [null];
        // 3 gives int 3, then float 3; 2.5 or 3000000000 does not fit an int and gives only a
        // float.
        return value.ValueKind switch
        {
            JsonValueKind.True => [true],
            JsonValueKind.False => [false],
            JsonValueKind.String => [value.GetString()],
            JsonValueKind.Number when value.TryGetInt32(out var whole) => [whole, (float)whole],
            JsonValueKind.Number => [(float)value.GetDouble()],
            _ => throw document.Expected(place, "an argument that is true/false, a number or a string", value),
        };
    }

    static string NoMethod(Object target, string method, object?[] candidates, Type? eventArgument)
    {
        // A null first candidate means no argument was stored, so the forms named are those Bind
        // tried from the event's type.
        var forms = candidates[0] is null
            ? (eventArgument is null ? ["()"] : new[] { "(" + TypeNames.Of(eventArgument) + ")", "()" })
            : candidates.Select(c => "(" + TypeNames.Of(c!.GetType()) + ")");
        return target.GetType().Name + " has no public method " + string.Join(" or ", forms.Select(f => method + f));
    }
}

/*
 * Writes and reads payloads with the .NET BinaryFormatter, so tests can hold the game's own format
 * code against it. Reading goes through a binder that limits which types a payload may name;
 * writing uses none.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>The real BinaryFormatter, the reference our saved-game files must agree with.</summary>
internal static class StandardSerializer
{
    public static byte[] Serialize(object record)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, record);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] payload)
    {
        var formatter = new BinaryFormatter { Binder = new RecordTypesOnly() };
        return formatter.Deserialize(new MemoryStream(payload));
    }

    /// <summary>Binds only the game's own records, lists of them and primitives.</summary>
    private sealed class RecordTypesOnly : SerializationBinder
    {
        private static readonly System.Reflection.Assembly GameAssembly = typeof(GameType).Assembly;

        public override Type BindToType(string assemblyName, string typeName)
        {
            // GetType returns null for a name it cannot resolve, and that is refused with the same
            // exception as a type outside the list.
            var type = Type.GetType($"{typeName}, {assemblyName}");
            return type is not null && IsAllowed(type) ? type : throw new SerializationException($"Refused type {typeName}, {assemblyName}.");
        }

        /// <summary>
        /// Arrays and lists are judged by their element type, again and again for nested ones:
        /// List&lt;int[]&gt; passes through int[] to int, while List&lt;Uri&gt; ends at Uri and is
        /// refused.
        /// </summary>
        private static bool IsAllowed(Type type) =>
            type.IsPrimitive
            || type == typeof(string)
            || (type.IsArray && IsAllowed(type.GetElementType()!))
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsAllowed(type.GetGenericArguments()[0]))
            || type.Assembly == GameAssembly;
    }
}

using System.Text.Json.Serialization;
using Quilla.Engine.Animation;
using Quilla.Engine.UI;

namespace Quilla.Engine;

/// <summary>
/// Readers written at build time for the plain records that documents hold. The first record read
/// through reflection costs tens of milliseconds of the first scene load (the splash screen's clips);
/// any other record type still reads through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AnimationClip))]
[JsonSerializable(typeof(RectOffset))]
internal sealed partial class DocumentRecordJson : JsonSerializerContext;

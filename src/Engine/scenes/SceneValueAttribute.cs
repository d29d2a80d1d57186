// Marks a component property that scene files set by name, as they set public fields.
namespace PipeSwap.Engine;

/// <summary>
/// A drawn value that tells the frame pacing when it changes is a property rather than a field; scene
/// files still set it by its name. Other properties stay out of reach of scene files.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SceneValueAttribute : Attribute;

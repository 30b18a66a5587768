namespace PaintPaws.Net.Views;

/// <summary>Marks a method that other clients may call by name through a network view.</summary>
/// <remarks>Only marked methods are callable, so a remote client cannot reach any other method of a behaviour.</remarks>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;

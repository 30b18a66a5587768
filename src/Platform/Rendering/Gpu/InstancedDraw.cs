namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>One draw of a frame: what it draws with, and its run of model matrices in the frame's instance buffer.</summary>
internal readonly record struct InstancedDraw(DrawKey Key, int First, int Count);

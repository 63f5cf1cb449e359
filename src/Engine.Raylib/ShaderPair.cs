namespace Engine.RaylibHost;

/// <summary>The GLSL of one program: its vertex and fragment stages.</summary>
internal sealed record ShaderPair(string Vertex, string Fragment);

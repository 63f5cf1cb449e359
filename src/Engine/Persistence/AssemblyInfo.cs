using System.Runtime.CompilerServices;

// The tests drive the atomic writer's step observer, which the game has no reason to see.
[assembly: InternalsVisibleTo("Engine.Tests")]

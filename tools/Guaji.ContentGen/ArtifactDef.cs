using System;

namespace Guaji.ContentGen;

/// <summary>An artifact: name, highest level, the parameter per level and its description.</summary>
public sealed record ArtifactDef(int ID, string Name, int MaxLevel, Func<int, int> Parm, Func<int, string> Desc);

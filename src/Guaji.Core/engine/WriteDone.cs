using System;

namespace Guaji.Engine;

/// <summary>The outcome of a write: whether the value was stored, and why not when it was not.</summary>
public delegate void WriteDone(bool written, Exception? error);

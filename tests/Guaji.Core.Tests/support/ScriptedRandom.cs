using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

/// <summary>
/// A random source that hands out queued results and fails the test when the game draws in
/// another order, with other bounds, or more often than scripted. Expectations are written in
/// the game's terms (<see cref="ZelRandom"/> calls); <see cref="Install"/> puts it in place.
/// </summary>
public sealed class ScriptedRandom : Random
{
    private enum Kind
    {
        Below,
        Between,
        Fraction,
    }

    private readonly record struct Draw(Kind Kind, int Min, int Max, int Result, double Fraction)
    {
        public override string ToString() => Kind switch
        {
            Kind.Below => $"Get({Max}) -> {Result}",
            Kind.Between => $"Get({Min}, {Max}) -> {Result}",
            _ => $"NextDouble -> {Fraction}",
        };
    }

    private readonly Queue<Draw> _draws = new();
    private int _taken;

    /// <summary>Makes this the game's random source.</summary>
    public static ScriptedRandom Install()
    {
        var random = new ScriptedRandom();
        ZelRandom.mRandom = random;
        return random;
    }

    /// <summary>Expects <c>ZelRandom.Get(num)</c> and answers result.</summary>
    public ScriptedRandom Below(int num, int result)
    {
        Assert.InRange(result, 0, num - 1);
        _draws.Enqueue(new Draw(Kind.Below, 0, num, result, 0));
        return this;
    }

    /// <summary>Expects <c>ZelRandom.Get(min, max)</c> (both inclusive) and answers result.</summary>
    public ScriptedRandom Between(int min, int max, int result)
    {
        Assert.InRange(result, min, max);
        _draws.Enqueue(new Draw(Kind.Between, min, max, result, 0));
        return this;
    }

    /// <summary>Expects the uniform double behind the 64-bit <c>ZelRandom.Get(min, max)</c>.</summary>
    public ScriptedRandom Fraction(double result)
    {
        Assert.InRange(result, 0.0, 0.9999999999);
        _draws.Enqueue(new Draw(Kind.Fraction, 0, 0, 0, result));
        return this;
    }

    // The same expectations under the names the table tests use.

    /// <summary>Expects <c>ZelRandom.Get(n)</c>.</summary>
    public ScriptedRandom ExpectGet(int n, int result) => Below(n, result);

    /// <summary>Expects <c>ZelRandom.Get(min, max)</c>, both inclusive.</summary>
    public ScriptedRandom ExpectGet(int min, int max, int result) => Between(min, max, result);

    /// <summary>Expects the uniform double behind the 64-bit <c>ZelRandom.Get(min, max)</c>; 1.0 lets a test reach max.</summary>
    public ScriptedRandom ExpectDouble(double result)
    {
        Assert.InRange(result, 0.0, 1.0);
        _draws.Enqueue(new Draw(Kind.Fraction, 0, 0, 0, result));
        return this;
    }

    public void AssertAllUsed() => AssertDone();

    /// <summary>Fails unless every scripted draw was taken.</summary>
    public void AssertDone()
    {
        Assert.True(_draws.Count == 0, $"{_draws.Count} scripted draw(s) not taken, next: {(_draws.Count > 0 ? _draws.Peek() : default)}");
    }

    public override int Next(int maxValue) => Take(Kind.Below, 0, maxValue).Result;

    // ZelRandom.Get(min, max) asks for Next(min, max + 1).
    public override int Next(int minValue, int maxValue) => Take(Kind.Between, minValue, maxValue - 1).Result;

    public override double NextDouble() => Take(Kind.Fraction, 0, 0).Fraction;

    public override int Next() => throw Unexpected("Next()");

    public override long NextInt64() => throw Unexpected("NextInt64()");

    public override long NextInt64(long maxValue) => throw Unexpected("NextInt64(max)");

    public override long NextInt64(long minValue, long maxValue) => throw Unexpected("NextInt64(min, max)");

    public override float NextSingle() => throw Unexpected("NextSingle()");

    public override void NextBytes(byte[] buffer) => throw Unexpected("NextBytes");

    public override void NextBytes(Span<byte> buffer) => throw Unexpected("NextBytes");

    protected override double Sample() => throw Unexpected("Sample()");

    private Draw Take(Kind kind, int min, int max)
    {
        var asked = new Draw(kind, min, max, 0, 0);
        if (_draws.Count == 0)
        {
            throw Unexpected(Describe(asked) + " after all scripted draws");
        }
        Draw next = _draws.Dequeue();
        _taken++;
        if (next.Kind != kind || next.Min != min || next.Max != max)
        {
            throw Unexpected($"{Describe(asked)} where draw {_taken} was scripted as {next}");
        }
        return next;
    }

    private static string Describe(Draw draw) => draw.Kind switch
    {
        Kind.Below => $"Get({draw.Max})",
        Kind.Between => $"Get({draw.Min}, {draw.Max})",
        _ => "NextDouble",
    };

    private static Exception Unexpected(string what) => new Xunit.Sdk.XunitException("Unscripted draw: " + what);
}

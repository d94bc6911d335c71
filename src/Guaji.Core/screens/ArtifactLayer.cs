/*
 * Gives the artifact screen its title; PlaceholderLayer supplies the rest.
 */
namespace Guaji;

public sealed class ArtifactLayer : PlaceholderLayer
{
    protected override string Title => Language.mArtifactTitle;
}

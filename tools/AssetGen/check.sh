#!/usr/bin/env bash
# Runs the asset generator twice into scratch folders and checks that both runs wrote the same bytes
# and that assets/ and packaging/icons/ hold exactly what the generator writes. Kept out of ./test.sh:
# the generator needs SkiaSharp's large native packages, which the game and its tests do not.
set -eu
cd "$(dirname "$0")/../.."

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build tools/AssetGen -c Release -nologo -v quiet
for run in first second; do
  dotnet run --project tools/AssetGen -c Release --no-build -- "$work/$run/assets" "$work/$run/icons" >/dev/null
done

if ! diff -rq "$work/first" "$work/second"; then
  echo "AssetGen is not deterministic: two runs wrote different files (listed above)." >&2
  exit 1
fi
if ! diff -rq "$work/first/assets" assets || ! diff -rq "$work/first/icons" packaging/icons; then
  echo "assets/ or packaging/icons/ differs from what AssetGen writes (listed above): run 'dotnet run --project tools/AssetGen' and commit both." >&2
  exit 1
fi
echo "AssetGen: two runs identical, assets/ and packaging/icons/ up to date."

#!/usr/bin/env bash
# Rebuilds assets/Fonts from the Fredoka release on npm (SIL Open Font License 1.1).
# Needs npm and Debian's woff2 tools (woff2_decompress). Not run by CI: the TTFs are committed.
set -euo pipefail
out="$(cd "$(dirname "$0")/../.." && pwd)/assets/Fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
cd "$work"
npm pack --silent @fontsource/fredoka@5.3.1 >/dev/null
tar xzf fontsource-fredoka-*.tgz
for pair in 500:Medium 700:Bold; do
  weight="${pair%%:*}"; name="${pair##*:}"
  cp "package/files/fredoka-latin-${weight}-normal.woff2" "Fredoka-${name}.woff2"
  woff2_decompress "Fredoka-${name}.woff2"
  cp "Fredoka-${name}.ttf" "$out/"
done
cp package/LICENSE "$out/OFL.txt"

#!/usr/bin/env bash
# Removes what install.sh put in ~/.local (or $PREFIX), from the list it kept; the player's data stays.
set -euo pipefail
lib=$(cd "$(dirname "$0")" && pwd)
prefix=$(cd "$lib/../.." && pwd)
manifest=$lib/installed-files
[ -f "$manifest" ] || { echo "uninstall.sh: $manifest is missing, so nothing is known to remove" >&2; exit 1; }
dirs=$(grep '^dir ' "$manifest" | cut -c5- | sort -r)
# Files first, then the folders the install made, deepest first and only when empty.
grep '^file ' "$manifest" | cut -c6- | while read -r f; do
  rm -f "$prefix/$f"
done
printf '%s\n' "$dirs" | while read -r d; do
  [ -n "$d" ] && rmdir "$prefix/$d" 2>/dev/null || true
done
rmdir "$lib" 2>/dev/null || true
echo "Zorbel removed from $prefix; your progress stays in ${XDG_DATA_HOME:-$HOME/.local/share}/zorbel"
